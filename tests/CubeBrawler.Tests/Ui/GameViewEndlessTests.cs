/*
 * Opens the in-game screen in endless mode through a ScreenRun and reads its labels after direct
 * calls to ShowInfScore, ShowInfReward and OnCloneStageText. Banners are timed objects, so their
 * test moves the clock with screen.Step and looks them up afresh through the Banners helper after
 * each move. Each test builds its own screen and disposes it at the end.
 */
using Engine;

namespace CubeBrawler.Tests.Ui;

// Guards the endless displays: the score, the reward badge shown only above x1, and the stage banners that
// come 0.2 s after the call, carry their text, may overlap and go 1 s later.
public sealed class GameViewEndlessTests
{
    [Fact]
    public void An_endless_run_opens_with_a_zero_score_and_no_badge()
    {
        using var screen = new ScreenRun(endless: true);
        var view = screen.View;

        Assert.True(view.infGo.ActiveSelf);
        Assert.Equal("0", view.inf_tx_score.Value);
        Assert.False(view.inf_tx_reward.Transform.Parent!.GameObject.ActiveSelf);

        view.ShowInfScore(42);
        Assert.Equal("42", view.inf_tx_score.Value);
    }

    [Theory]
    [InlineData(1, false, "x1")]
    [InlineData(2, true, "x2")]
    [InlineData(3, true, "x3")]
    public void The_reward_badge_shows_only_above_one(int reward, bool shown, string label)
    {
        using var screen = new ScreenRun(endless: true);
        var view = screen.View;

        view.ShowInfReward(reward);

        Assert.Equal(shown, view.inf_tx_reward.Transform.Parent!.GameObject.ActiveSelf);
        // The label is written even while the badge stays hidden: a reward of 1 still leaves "x1"
        // in it.
        Assert.Equal(label, view.inf_tx_reward.Value);
    }

    [Fact]
    public void Stage_banners_appear_after_a_short_wait_over_the_screen_and_go_a_second_later()
    {
        using var screen = new ScreenRun(endless: true);
        var view = screen.View;

        view.OnCloneStageText("STAGE 1");
        // The calls come at 0 s and 0.1 s, so the banners are due at 0.2 and 0.3 s and gone at 1.2
        // and 1.3 s. The checks fall between those moments, at 0.1, 0.25, 0.35, 1.25 and 1.35 s.
        screen.Step(0.1f);
        view.OnCloneStageText("Stage 2");
        Assert.Empty(Banners(view));
        screen.Step(0.15f);
        var first = Assert.Single(Banners(view));
        Assert.Equal("STAGE 1", first.Value);
        Assert.Equal(view.Transform.Position, first.Transform.Position);
        screen.Step(0.1f);
        Assert.Equal(["STAGE 1", "Stage 2"], Banners(view).Select(b => b.Value));

        screen.Step(0.9f);
        Assert.Equal(["Stage 2"], Banners(view).Select(b => b.Value));
        screen.Step(0.1f);
        Assert.Empty(Banners(view));
    }

    static IEnumerable<Text> Banners(GameVIew view) =>
        view.Transform.Children.Where(c => c.Name == "endlessstage" && c.IsAlive).Select(c => c.GameObject.GetComponent<Text>()!);
}
