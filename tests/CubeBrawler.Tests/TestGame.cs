using Engine;

namespace CubeBrawler.Tests;

/// <summary>A fresh headless host with the game's content installed, as at a new launch.</summary>
public static class TestGame
{
    /// <summary>
    /// A new launch; <paramref name="settings"/> as the program would pass them (defaults when null), and the
    /// desktop's services for them unless <paramref name="services"/> are given.
    /// </summary>
    public static GameHost Create(int seed = 1, GameSettings? settings = null, OutsideServices? services = null) =>
        Create(new HostOptions { RandomSeed = seed }, settings, services);

    /// <summary>A new launch of a host made with <paramref name="options"/>.</summary>
    public static GameHost Create(HostOptions options, GameSettings? settings, OutsideServices? services = null)
    {
        var host = new GameHost(options);
        // Launches that start while the clips are still being synthesised are tested on their own; the
        // rest must not depend on how fast this machine renders them.
        SoundLibrary.WaitUntilRendered();
        settings ??= new GameSettings();
        GameSetup.Install(host, settings, services ?? LocalServices.Create(settings));
        return host;
    }
}
