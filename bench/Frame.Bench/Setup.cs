using CubeBrawler;
using CubeBrawler.Desktop;
using Engine;

namespace Frame.Bench;

/// <summary>
/// The game as the benchmark plays it: seeded, every guide seen, no tools, the gold for a few revives, the bot playing
/// as a regular player, entered straight into a run as after "replay".
/// </summary>
internal static class Setup
{
    public const int LevelPlayed = 10;

    // Three revives' worth, as a regular player at level 10 has saved.
    const string StartGold = "3000";

    public static GameHost Host(IBackend backend, string dataFolder, bool endless)
    {
        var host = new GameHost(new HostOptions { Backend = backend, RandomSeed = 1, PreferencesPath = Path.Combine(dataFolder, DataFolder.PreferencesFile) });
        foreach (var (key, value) in new Dictionary<string, int> { ["MaxLevel"] = LevelPlayed, ["NewUser_Fight"] = 1, ["NewUser_Jump"] = 1, ["NewUser_Tools"] = 1, ["Tool_run"] = 0, ["Tool_shield"] = 0 })
        {
            host.Prefs.SetInt(key, value);
        }
        host.Prefs.SetString(UserData.GoldKey, StartGold);
        var settings = BotProfile.Regular.Settings(seed: 1) with { DataFolder = dataFolder };
        GameSetup.Install(host, settings, LocalServices.Create(settings));
        var game = DataMgr.Instance;
        game.isShowMainView = false;
        if (endless)
        {
            game.userData.maxLevel = game.totalLevelCount + 1;
            game.isInf = true;
        }
        host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        return host;
    }
}
