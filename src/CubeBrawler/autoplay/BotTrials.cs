using Engine;

namespace CubeBrawler;

/// <summary>
/// The bot's trials of the content, each a launch of its own without a window: a first try at a level (the guides
/// done, no tools) and an endless run from a launch with every level won. Seeded, so a trial plays alike on any
/// machine; hosts are independent, so trials can run side by side.
/// </summary>
public static class BotTrials
{
    public const float Dt = 1f / 60f;

    /// <summary>A first try gives up after this much game time.</summary>
    public const float LevelLimitSeconds = 900f;

    /// <summary>A launch with the game's generator seeded with <paramref name="seed"/> and <paramref name="saved"/> in its store.</summary>
    public static GameHost Launch(GameSettings settings, int seed, IReadOnlyDictionary<string, int> saved, IBackend? backend = null)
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

    /// <summary>Every guide seen, no tools in stock: the bare game at <paramref name="level"/>.</summary>
    public static Dictionary<string, int> Veteran(int level) => new()
    {
        ["MaxLevel"] = level,
        ["NewUser_Fight"] = 1,
        ["NewUser_Jump"] = 1,
        ["NewUser_Tools"] = 1,
        ["Tool_run"] = 0,
        ["Tool_shield"] = 0,
    };

    /// <summary>Every level won, as a player who has opened the endless mode; the menu then leads the bot there.</summary>
    public static void WinAllLevels(GameHost host)
    {
        var data = DataMgr.Instance;
        host.Prefs.SetInt("MaxLevel", data.totalLevelCount + 1);
        data.userData.maxLevel = data.totalLevelCount + 1;
    }

    /// <summary>Whether <paramref name="profile"/> wins <paramref name="level"/> at the first try, and the run's best combo.</summary>
    public static (bool Won, int BestCombo) FirstTry(BotProfile profile, int level, int seed)
    {
        using var host = Launch(profile.Settings(BotSeed(seed)), seed, Veteran(level));
        var data = DataMgr.Instance;
        for (var frame = 0; frame < LevelLimitSeconds / Dt && data.gameResult is not (GameResult.Win or GameResult.Fail); frame++)
        {
            host.RunFrame(Dt);
        }
        var view = data.player is { } player && player.gameView ? player.gameView : null;
        return (data.gameResult == GameResult.Win, view is null ? 0 : view.maxScore);
    }

    /// <summary>
    /// Seconds of game time from an endless run's first press to its result (<paramref name="limitSeconds"/> when it
    /// lasts that long), from a launch with every level won and the gold of a run's three revives, as a player who
    /// has cleared the levels has earned.
    /// </summary>
    public static double EndlessRun(BotProfile profile, int seed, float limitSeconds)
    {
        using var host = Launch(profile.Settings(BotSeed(seed)), seed, Veteran(0));
        WinAllLevels(host);
        var data = DataMgr.Instance;
        data.userData.gold = 3 * MapConfig.reviveCostGold;
        double? started = null;
        // The menu, the unlock popup and the tools offer come first: a minute is plenty.
        while (host.Clock.UnscaledTime < (started ?? 60) + limitSeconds)
        {
            host.RunFrame(Dt);
            if (started is null && data.isInf && data.gameResult == GameResult.Start && data.player is { isStartGame: true })
            {
                started = host.Clock.UnscaledTime;
            }
            if (started is { } start && data.gameResult == GameResult.Fail)
            {
                return host.Clock.UnscaledTime - start;
            }
        }
        return limitSeconds;
    }

    // The bot's own generator must not draw the game's sequence.
    static int BotSeed(int seed) => unchecked(seed * 747_796_405 + 289_133_645);
}
