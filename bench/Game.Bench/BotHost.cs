using CubeBrawler;
using Engine;

namespace Game.Bench;

/// <summary>A headless game as the program starts it with --autoplay, its saves in memory and set up beforehand.</summary>
static class BotHost
{
    public const float Dt = 1f / 60f;

    public static GameHost Start(int reactionMs, IReadOnlyDictionary<string, int> saved, IBackend? backend = null, string? dataFolder = null) =>
        Start(new GameSettings { Autoplay = true, AutoplayReactionMs = reactionMs, DataFolder = dataFolder, Analytics = dataFolder is not null }, 1, saved, backend);

    /// <summary>A launch with the game's generator seeded with <paramref name="seed"/>, <paramref name="saved"/> in its store.</summary>
    public static GameHost Start(GameSettings settings, int seed, IReadOnlyDictionary<string, int> saved, IBackend? backend = null)
    {
        var host = new GameHost(new HostOptions { RandomSeed = seed, Backend = backend });
        foreach (var (key, value) in saved)
        {
            host.Prefs.SetInt(key, value);
        }
        GameSetup.Install(host, settings, LocalServices.Create(settings));
        host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        return host;
    }

    /// <summary>Every level won, as a player who has opened the endless mode; the menu then leads the bot there.</summary>
    public static void WinAllLevels(GameHost host)
    {
        var data = DataMgr.Instance;
        host.Prefs.SetInt("MaxLevel", data.totalLevelCount + 1);
        data.userData.maxLevel = data.totalLevelCount + 1;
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
