using Engine;

namespace CubeBrawler;

/// <summary>The game's composition root: registers its content with a host before the first scene loads.</summary>
public static class GameSetup
{
    /// <summary>The game's one scene.</summary>
    public const string FirstScene = "Level";

    /// <summary>Installs the game on <paramref name="host"/>, talking to the outside through <paramref name="services"/>.</summary>
    public static void Install(GameHost host, GameSettings settings, OutsideServices services)
    {
        host.Resources.AddFolder(settings.AssetsFolder);
        AudioSetup.Install(host);
        GameplayContent.Register(host);
        ServicesSetup.Install(services);
        UiContent.Register(host);
        AutoPlayer.Install(settings);
        ReplayRecorder.Install(host, settings);
        RunRecorder.Install(host, settings);
        HeroLocker.Install(host);
        GhostRace.Install(host, settings);
        if (settings.Daily is { } day)
        {
            EnterDailyAtStart(day);
        }
    }

    // The first scene skips the menu for that day's daily run, as after "next"; each retry is another attempt at it.
    static void EnterDailyAtStart(DateOnly day)
    {
        var data = DataMgr.Instance;
        data.isShowMainView = false;
        data.isInf = true;
        data.daily = day;
    }
}
