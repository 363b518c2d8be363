using Engine;

namespace CubeBrawler.Tests.Replay;

// Watching must keep the recording's own pace whatever the screen's frame rate (a run recorded at 144 frames a
// second must not crawl on a 60 Hz screen), speed up by the chosen factor, stand still while paused, start
// where the run begins rather than in the menu, and end on its verdict.
public class ReplayViewerTests
{
    static readonly Lazy<CubeBrawler.Replay> Recorded = new(() => ReplayGame.Record(seed: 11, new Dictionary<string, int> { ["MaxLevel"] = 4 }).Replay);

    static InputState Keys(params Key[] keys)
    {
        var input = new InputState();
        input.BeginFrame();
        foreach (var key in keys)
        {
            input.ReportKey(key, down: true, held: true);
        }
        return input;
    }

    [Fact]
    public void The_replay_keeps_its_own_pace_at_each_speed_and_stands_still_while_paused()
    {
        var replay = Recorded.Value;
        using var host = ReplayGame.Open(replay, out var player);
        var viewer = new ReplayViewer(player, ReplayBanner.Build());
        Assert.Equal(replay.Header.EntryFrame, player.Frame);
        double Played() => host.Clock.UnscaledTime - replay.Header.Clock.UnscaledTime;

        double Watch(float screenSeconds, int screenFrames)
        {
            var before = Played();
            for (var i = 0; i < screenFrames; i++)
            {
                viewer.RunFrames(screenSeconds);
            }
            return Played() - before;
        }

        // A second of screen time plays a second of the run, give or take the part of a frame carried over.
        Assert.InRange(Watch(1f / 60f, 60), 0.97, 1.03);
        viewer.Control(Keys(Key.Right));
        Assert.Equal(2, viewer.Speed);
        Assert.InRange(Watch(1f / 30f, 15), 0.97, 1.03);
        viewer.Control(Keys(Key.Space));
        Assert.Equal(0, Watch(1f / 60f, 30));
        Assert.Equal("REPLAY  PAUSED", viewer.StateText);
        viewer.Control(Keys(Key.Space, Key.Right, Key.Right));
        Assert.Equal(4, viewer.Speed);
        while (!player.Finished)
        {
            Assert.True(Watch(1f / 144f, 1) < 4.0 / 144 + GameClock.MaxDelta);
        }

        Assert.Equal("REPLAY OVER", viewer.StateText);
        Assert.False(viewer.Left);
        viewer.Control(Keys(Key.Escape));
        Assert.True(viewer.Left);
    }
}
