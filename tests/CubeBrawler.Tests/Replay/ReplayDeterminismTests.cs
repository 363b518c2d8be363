using Engine;

namespace CubeBrawler.Tests.Replay;

// A replay is only worth keeping if playing it gives the very run that was recorded. Anything random that does
// not follow the recorded seed, any rule that reads the wall clock or the frame rate in its own way, shows here
// as a frame whose state differs.
public class ReplayDeterminismTests
{
    public static TheoryData<string, int, Dictionary<string, int>> Runs => new()
    {
        { "a fresh install's first level, through the guides", 3, new() },
        { "level 9 with tools offered and taken", 5, new() { ["MaxLevel"] = 9, ["NewUser_Fight"] = 1, ["NewUser_Jump"] = 1 } },
        { "an endless run", 8, new() { ["MaxLevel"] = 1000, ["NewUser_Fight"] = 1, ["NewUser_Jump"] = 1, ["InfLock"] = 3 } },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_recorded_run_plays_back_the_same_frame_by_frame_twice(string run, int seed, Dictionary<string, int> saved)
    {
        var (replay, recorded) = ReplayGame.Record(seed, saved);
        var file = Path.Combine(Path.GetTempPath(), $"determinism-{Guid.NewGuid():N}.replay");
        replay.Write(file);
        var fromFile = CubeBrawler.Replay.Read(file);
        File.Delete(file);

        var first = ReplayGame.Play(fromFile);
        var second = ReplayGame.Play(fromFile);

        Assert.True(recorded.Count > 200, $"{run}: only {recorded.Count} frames were recorded, {replay.Header}");
        Assert.Equal(recorded, first.Hashes);
        Assert.Equal(recorded, second.Hashes);
        Assert.Null(first.Player.MismatchFrame);
    }

    // The daily run and a won level played again start with a press on the menu, which picks the day (read from
    // the calendar when the scene was built) or the level: a replay played on another day, in a launch of its own,
    // must play that same day's track and that same level.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_daily_run_or_a_level_played_again_from_the_menu_plays_back_the_same(bool daily)
    {
        var saved = new Dictionary<string, int> { ["MaxLevel"] = 12, ["NewUser_Fight"] = 1, ["NewUser_Jump"] = 1, ["NewUser_Tools"] = 1, ["InfLock"] = 3 };
        var (replay, recorded) = ReplayGame.Record(seed: 4, saved, maxSeconds: 40f, beforeFrame: (host, frame) =>
        {
            // Before the bot, which waits on a screen, presses the level button.
            if (frame == 3)
            {
                var menu = GameObject.Find("MainView")!.GetComponent<MainView>()!;
                var button = daily ? menu.btnDaily! : menu.lvlItems[0].btn!;
                host.Input.QueueTap(host.UI.WindowCenterOf(button.GameObject.RectTransform!));
            }
        });
        var header = replay.Header;
        Assert.Equal(daily ? (true, header.Today, 0, 12) : (false, null, 10, 10), (header.Endless, header.Daily, header.LevelAgain, header.Level));

        var played = ReplayGame.Play(replay, beforeStart: _ => DataMgr.Instance.today = header.Today.AddDays(3));

        Assert.Equal(recorded, played.Hashes);
        Assert.Null(played.Player.MismatchFrame);
    }

    // A launch plays run after run, and each run starts from what the ones before left (a video the ad service
    // has loaded, from level 8 on offered with the tools and choosing a tool at random): a replay is played in a
    // launch of its own, so its file must bring back all of it.
    [Theory]
    [InlineData(AdFill.Always)]
    [InlineData(AdFill.Sometimes)]
    public void Runs_played_one_after_another_each_play_back_alone(AdFill ads)
    {
        var saved = new Dictionary<string, int> { ["MaxLevel"] = 8, ["NewUser_Fight"] = 1, ["NewUser_Jump"] = 1, ["NewUser_Tools"] = 1 };

        var replays = ReplayGame.RecordRuns(seed: 6, runs: 4, saved, ads);

        Assert.Equal(4, replays.Count);
        Assert.All(replays, replay => Assert.True(replay.Header.End is ReplayEnd.Win or ReplayEnd.Fail, $"{replay.Header}"));
        var mismatches = replays.Select(replay => (replay.Header.Level, ReplayGame.Play(replay).Player.MismatchFrame));
        Assert.Equal(replays.Select(replay => (replay.Header.Level, (int?)null)), mismatches);
    }

    // The window's focus reaches the game (the ad card's countdown waits while it is lost): a replay must lose
    // and regain it in the same frames.
    [Fact]
    public void Losing_the_windows_focus_comes_back_in_the_same_frames()
    {
        static uint Paused(GameHost host) => RunState.Hash(DataMgr.Instance) * 2 + (host.IsApplicationPaused ? 1u : 0u);
        var (replay, recorded) = ReplayGame.Record(seed: 9, maxSeconds: 20f, observe: Paused,
            beforeFrame: (host, frame) => ((HeadlessBackend)host.Backend).IsFocused = frame is < 100 or > 180);

        var played = ReplayGame.Play(replay, observe: Paused);

        Assert.Contains(recorded, h => (h & 1) == 1);
        Assert.Equal(recorded, played.Hashes);
    }

    // A player's replay comes from another machine or build (a release compiled ahead of time, another processor),
    // where the same floats may round apart in their last bits: there the run's counts decide, so that a faithful
    // replay is not called a mismatch, while one that really went another way still is.
    public static TheoryData<string, bool, int, int?> Machines => new()
    {
        { "this machine, last bits differ", true, -1, 0 },
        { "another machine, last bits differ", false, -1, null },
        { "another machine, a count differs", false, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_replay_from_another_machine_is_compared_by_its_counts(string _, bool sameMachine, int countChangedAt, int? mismatchAtCheck)
    {
        var (replay, _) = ReplayGame.Record(seed: 12);
        var changed = ReplayGame.WithChecks(replay, (i, check) => new RunCheck(~check.Exact, i == countChangedAt ? ~check.Counts : check.Counts));
        changed = changed with { Header = changed.Header with { Machine = sameMachine ? GameFingerprint.Machine : "elsewhere" } };

        var played = ReplayGame.Play(changed);

        Assert.Equal(sameMachine, played.Player.ComparesExactly);
        Assert.Equal(mismatchAtCheck is { } check ? ReplayGame.FrameOfCheck(replay.Tape, check) : null, played.Player.MismatchFrame);
    }
}
