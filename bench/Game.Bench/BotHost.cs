using CubeBrawler;
using Engine;

namespace Game.Bench;

/// <summary>A headless game as the program starts it with --autoplay, its saves in memory and set up beforehand.</summary>
static class BotHost
{
    public const float Dt = 1f / 60f;

    public static GameHost Start(int reactionMs, IReadOnlyDictionary<string, int> saved, IBackend? backend = null, string? dataFolder = null)
    {
        var host = new GameHost(new HostOptions { RandomSeed = 1, Backend = backend });
        foreach (var (key, value) in saved)
        {
            host.Prefs.SetInt(key, value);
        }
        var settings = new GameSettings { Autoplay = true, AutoplayReactionMs = reactionMs, DataFolder = dataFolder, Analytics = dataFolder is not null };
        GameSetup.Install(host, settings, LocalServices.Create(settings));
        host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        return host;
    }

    /// <summary>Every guide seen, no tools in stock: the bare game.</summary>
    public static Dictionary<string, int> Veteran(int level) => new()
    {
        ["MaxLevel"] = level,
        ["NewUser_Fight"] = 1,
        ["NewUser_Jump"] = 1,
        ["NewUser_Tools"] = 1,
        ["Tool_run"] = 0,
        ["Tool_shield"] = 0,
    };
}
