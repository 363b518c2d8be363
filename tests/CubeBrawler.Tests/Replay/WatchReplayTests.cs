using CubeBrawler.Tests.Autoplay;

namespace CubeBrawler.Tests.Replay;

// "Watch replay" must hand the program the run just finished (not the one before), and a replay's own result
// screen must not offer to watch itself.
public class WatchReplayTests
{
    [Fact]
    public void The_result_screens_watch_button_asks_for_the_run_just_finished()
    {
        using var game = new BotGame(seed: 2);
        Assert.True(game.RunUntil(() => BotGame.Open<Settlement_View>() is not null, maxSeconds: 120f), "no result opened");
        var result = BotGame.Open<Settlement_View>()!;
        Assert.True(result.btn_watch!.GameObject.ActiveInHierarchy);

        game.Tap(result.btn_watch);
        game.Host.Step(2);

        var asked = ReplayWatch.Instance.Take();
        Assert.NotNull(asked);
        Assert.Same(ReplayRecorder.Current!.LastReplay, asked);
        Assert.Equal(ReplayEnd.Win, asked.Header.End);
        Assert.Null(ReplayWatch.Instance.Take());

        ReplayGame.Play(asked, afterEnd: _ => Assert.False(BotGame.Open<Settlement_View>()!.btn_watch!.GameObject.ActiveSelf));
    }

    // The whole game plays from the keys: Up (the pad's Y) on the result screen watches, as a click would.
    [Fact]
    public void Up_on_the_result_screen_asks_for_the_replay_too()
    {
        using var game = new BotGame(seed: 2);
        Assert.True(game.RunUntil(() => BotGame.Open<Settlement_View>() is not null, maxSeconds: 120f), "no result opened");
        game.Host.StepSeconds(KeyButtons.SettleSeconds);

        game.Host.Input.QueueKey(Engine.Key.Up);
        game.Host.Step(2);

        Assert.Same(ReplayRecorder.Current!.LastReplay, ReplayWatch.Instance.Take());
    }
}
