/*
 * Races recorded runs through GhostRace and GhostRunner and checks the track, the ghost and the
 * player's progress. The first test replays one recording twice, without and with the ghost, and
 * compares the state hashes. Others start a race from the result screen or the menu, where the
 * replay library supplies the best run, or swap in a recording that must be refused. A race takes
 * over the recording's seed, and its ghost appears only once the track has been read on another
 * thread, so tests wait for that reading and then step a frame.
 */
using System.Numerics;
using Engine;

namespace CubeBrawler.Tests.Replay;

// The ghost of a best run only reads its recording: a run raced against it must play out frame by frame as the same
// run unraced, and with the very inputs of the recording the ghost runs exactly where the hero runs.
public sealed class GhostRaceTests
{
    static readonly Dictionary<string, int> Level3 = new() { ["MaxLevel"] = 3, ["NewUser_Fight"] = 1, ["NewUser_Jump"] = 1 };

    [Fact]
    public void A_run_raced_against_its_own_recording_plays_out_as_unraced_with_the_ghost_on_the_hero()
    {
        var (best, _) = ReplayGame.Record(seed: 4, Level3);
        var unraced = ReplayGame.Play(best).Hashes;

        GhostRunner? runner = null;
        var beside = new List<float>();
        var leads = new HashSet<string>();
        // Runs as the replay's observer: it samples the ghost on the side and returns the state
        // hash, so the raced hashes can be compared with the unraced ones.
        uint Watch(GameHost host)
        {
            runner ??= GameObject.Find("GhostRunner")?.GetComponent<GhostRunner>();
            // The track is read on a thread of its own; waiting for it here puts the ghost in from the start.
            runner?.reading?.Wait();
            // Frames without a ghost or with an inactive hero are skipped, as there is no pair of
            // positions to compare.
            if (runner?.ghost is { } ghost && DataMgr.Instance.player is { } hero && hero.GameObject.ActiveSelf)
            {
                // The ghost's parent stands at a fixed offset from its place on the track; without
                // taking Beside off, the distance would never come near zero.
                beside.Add(Vector3.Distance(ghost.Transform.Parent!.Position - GhostRunner.Beside, hero.Transform.Position));
                leads.Add(runner.tx_race!.Value);
            }
            return RunState.Hash(DataMgr.Instance);
        }
        // The race is asked for before the run starts, and null means that there was no reason to
        // refuse it.
        var raced = ReplayGame.Play(best, beforeStart: _ => Assert.Null(GhostRace.Current!.Ask(best)), observe: Watch);

        Assert.Equal(unraced, raced.Hashes);
        Assert.Null(raced.Player.MismatchFrame);
        Assert.NotNull(runner?.track);
        // This guards the next check: Max throws on an empty list, and a handful of frames would
        // prove little.
        Assert.True(beside.Count > 100, $"the ghost ran {beside.Count} frames");
        Assert.True(beside.Max() < 0.05f, $"the ghost was {beside.Max()} away from the hero");
        // The set holds each distinct badge text seen, so a single frame with a lead or a lag
        // would add a second entry and fail.
        Assert.True(leads.SetEquals([RaceText.Even]), string.Join(" | ", leads));
    }

    static readonly DateOnly Day = new(2027, 1, 4);

    /// <summary>
    /// A launch keeping its runs in <paramref name="folder"/>, whose level-3 run (or the daily run, when
    /// <paramref name="daily"/>) has just failed on its first press; its result is open.
    /// </summary>
    static (GameHost Host, Settlement_View Result) FailedRun(string folder, bool daily = false)
    {
        var host = TestGame.Create(seed: 2, new GameSettings { DataFolder = folder, Analytics = false, Ads = AdFill.Never, Daily = daily ? Day : null });
        foreach (var (key, value) in Level3)
        {
            host.Prefs.SetInt(key, value);
        }
        var data = DataMgr.Instance;
        // Init comes after the prefs are written so that userData takes up level 3 from them.
        data.userData.Init();
        // With the main view turned off before the scene loads, the scene opens straight into the
        // run and the press below reaches it.
        data.isShowMainView = false;
        (data.isInf, data.daily) = (daily, daily ? Day : null);
        host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        host.Step(2, Game.TestRun.Dt);
        data.player!.gameView!.Jump();
        host.StepSeconds(0.5f, Game.TestRun.Dt);
        // The lost run first offers a revive; skipping it lets the result screen open, which the
        // following 1.5 s leave time for.
        UIMgr.Instance!.GetComponentInChildren<Revive_View>()!.btnSkip.OnClick.Invoke();
        host.StepSeconds(1.5f, Game.TestRun.Dt);
        // The caller owns the host and has to dispose it before deleting the folder.
        return (host, UIMgr.Instance!.GetComponentInChildren<Settlement_View>()!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Race_your_best_starts_the_level_or_the_day_on_the_best_runs_track_with_its_ghost(bool daily)
    {
        var folder = Directory.CreateTempSubdirectory("race-").FullName;
        try
        {
            var (host, result) = FailedRun(folder, daily);
            using (host)
            {
                // The folder is new, so the run that has just failed is also the best one kept,
                // and its header leads to the file.
                var best = ReplayLibrary.ReadKept(ReplayRecorder.Current!.Library!.BestPath(ReplayRecorder.Current.LastReplay!.Header))!;
                Assert.True(result.btn_race!.GameObject.ActiveSelf);

                result.btn_race.OnClick.Invoke();
                host.Step(2, Game.TestRun.Dt);

                var runner = GameObject.Find("GhostRunner")!.GetComponent<GhostRunner>()!;
                Assert.Equal(best.Header.Seed, host.Seed);
                // Once the reading is done the runner still needs a frame to put the ghost in,
                // hence the single step after the wait.
                runner.reading?.Wait();
                host.Step(1, Game.TestRun.Dt);
                Assert.NotNull(runner.ghost);
                Assert.Equal(3, DataMgr.Instance.userData.maxLevel);
                Assert.Equal(GameResult.Start, DataMgr.Instance.gameResult);
                // The race must stay in the mode it came from: a daily run remains endless and on
                // its day, a level run has neither.
                Assert.Equal((daily, daily ? Day : (DateOnly?)null), (DataMgr.Instance.player!.isInf, DataMgr.Instance.daily));
            }
        }
        finally
        {
            // Pooled connections could still hold the run database open and make the deletion
            // fail, so they are cleared first.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    // A won level is raced from its stars on the menu's strip: played again on its best run's track, while the
    // level reached stays where it is.
    [Fact]
    public void The_stars_of_a_won_level_race_its_best_run_without_moving_the_level_reached()
    {
        var (best, _) = ReplayGame.Record(seed: 7, new Dictionary<string, int> { ["MaxLevel"] = 2, ["NewUser_Fight"] = 1, ["NewUser_Jump"] = 1 });
        // The rest depends on seed 7 giving a win on level 2, so that is checked before the
        // recording is used.
        Assert.Equal((2, ReplayEnd.Win), (best.Header.Level, best.Header.End));
        var folder = Directory.CreateTempSubdirectory("race-").FullName;
        try
        {
            using var host = TestGame.Create(seed: 2, new GameSettings { DataFolder = folder, Analytics = false, Ads = AdFill.Never });
            foreach (var (key, value) in Level3)
            {
                host.Prefs.SetInt(key, value);
            }
            DataMgr.Instance.userData.Init();
            // The recording goes straight to where the library looks for level 2's best, before
            // the scene with the menu is loaded.
            best.Write(ReplayRecorder.Current!.Library!.BestLevelPath(2));
            host.Scenes.LoadSceneNow(GameSetup.FirstScene);
            host.Step(2, Game.TestRun.Dt);
            var menu = GameObject.Find("MainView")!.GetComponent<MainView>()!;
            // The list counts from zero, so index 1 is level 2.
            var stars = menu.lvlItems[1].btnRace!;

            host.Input.QueueTap(host.UI.WindowCenterOf(stars.GameObject.RectTransform!));
            host.Step(3, Game.TestRun.Dt);

            var runner = GameObject.Find("GhostRunner")!.GetComponent<GhostRunner>()!;
            runner.reading?.Wait();
            host.Step(1, Game.TestRun.Dt);
            Assert.Equal((2, 3), (DataMgr.Instance.PlayedLevel, DataMgr.Instance.userData.maxLevel));
            // The host was created with seed 2 and the recording with 7, so equality shows that
            // the race took over the recording's seed.
            Assert.Equal(best.Header.Seed, host.Seed);
            Assert.Equal(DataMgr.Instance.player!.Transform.Position + GhostRunner.Beside, runner.ghost!.Transform.Parent!.Position);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<string, Func<ReplayHeader, ReplayHeader>> OtherGames => new()
    {
        { "another game version", h => h with { GameVersion = "0.0.1" } },
        { "other tables", h => h with { Tables = h.Tables.ToDictionary(t => t.Key, t => "0" + t.Value[1..]) } },
    };

    [Theory]
    [MemberData(nameof(OtherGames))]
    public void A_best_run_of_another_game_is_refused_with_the_replays_own_reason(string other, Func<ReplayHeader, ReplayHeader> change)
    {
        var folder = Directory.CreateTempSubdirectory("race-").FullName;
        try
        {
            var (host, result) = FailedRun(folder);
            using (host)
            {
                var library = ReplayRecorder.Current!.Library!;
                var best = ReplayLibrary.ReadKept(library.BestPath(ReplayRecorder.Current.LastReplay!.Header))!;
                var foreign = best with { Header = change(best.Header) };
                // The altered copy overwrites the kept best run at the path made from the
                // unaltered header, which is where the race button looks.
                foreign.Write(library.BestPath(best.Header));
                // The expected words come from the replay's own Refusal, so the test does not
                // depend on their wording; the null check makes sure there is a reason to show.
                var reason = foreign.Refusal(GameFingerprint.Of(host.Resources));
                Assert.NotNull(reason);

                result.btn_race!.OnClick.Invoke();
                host.Step(2, Game.TestRun.Dt);

                Assert.Equal(reason, result.tx_raceRefused!.Value);
                Assert.True(result.IsAlive, other);
                // Nothing may stay pending after a refusal, or a later start could pick up the
                // refused race.
                Assert.Null(GhostRace.Current!.Pending);
            }
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(0, "side by side")]
    [InlineData(1, "ahead 1 cube")]
    [InlineData(7, "ahead 7 cubes")]
    [InlineData(-2, "behind 2 cubes")]
    [InlineData(-1000, "behind 1000 cubes")]
    public void The_badge_says_how_many_cubes_ahead_or_behind(int lead, string words) => Assert.Equal(words, RaceText.For(lead));
}
