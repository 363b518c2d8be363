using Engine;

namespace CubeBrawler;

/// <summary>The game's composition root: registers its content with a host before the first scene loads.</summary>
public static class GameSetup
{
    /// <summary>The game's one scene.</summary>
    public const string FirstScene = "Level";

    public static void Install(GameHost host, GameSettings settings)
    {
        host.Resources.AddFolder(settings.AssetsFolder);
        AudioSetup.Install(host);
        GameplayContent.Register(host);
        ServicesSetup.Install(settings);
        UiContent.Register(host);
        AutoPlayer.Install(settings);
    }
}
