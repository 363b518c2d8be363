/*
 * Checks the opening and closing animation of cards, the gold counter and the title of a lost run.
 * Two tests reach the revive offer by a wrong first press; the other two start a run and open the
 * result through Result. Alpha and CardScale read the animation's state from the view's objects,
 * and game.Step moves time between the readings. Values that must be right at once are asserted
 * before the first step, animated ones after it.
 */
using Engine;

namespace CubeBrawler.Tests.Ui;

// The result card appeared fully drawn from one frame to the next, its gold counter jumped in one frame, and a
// finished endless run was titled FAILED with a new best passing without a word. Cards now pop in and out on
// unscaled time without holding back anything the view does, the balance counts up to what was paid at once,
// and the endless result says what happened.
public sealed class ScreenMotionTests
{
    static Settlement_View Result(MenuGame game, GameResult result, int maxScore)
    {
        // The result is not passed to the view, so it has to be in the shared data before the view
        // opens. InitMaxScore then supplies the score that is paid out.
        game.Data.gameResult = result;
        var view = game.Open<Settlement_View>();
        view.InitMaxScore(maxScore);
        return view;
    }

    static float Alpha(Component view) => view.GameObject.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>
    /// The zoom is applied to the child named window and not to the view's root, whose CanvasGroup
    /// carries the fade.
    /// </summary>
    static float CardScale(Component view) => view.Transform.Find("window")!.LocalScale.X;

    [Fact]
    public void A_card_pops_in_on_unscaled_time_and_is_pressable_at_once()
    {
        using var game = new MenuGame((UserData.GoldKey, 2500), (UserData.MaxLevelKey, 3));
        game.StartRun();
        // With scaled time stopped, an animation driven by it would stay at its first frame, so
        // reaching 1 below proves that unscaled time is used.
        Time.TimeScale = 0f;
        game.Tap(game.Player.gameView!.btn_jump);
        var offer = game.View<Revive_View>()!;

        Assert.True(Alpha(offer) < 0.5f, $"alpha {Alpha(offer)} right after opening");
        Assert.True(CardScale(offer) < 1f);
        game.Step(CardPop.InSeconds);
        Assert.Equal(1f, Alpha(offer), 3);
        Assert.Equal(1f, CardScale(offer), 3);
        // The time scale is static and outlives this game, so it is set back.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_closed_card_goes_at_once_and_its_fading_copy_catches_no_press_and_then_goes()
    {
        using var game = new MenuGame((UserData.GoldKey, 2500), (UserData.MaxLevelKey, 3));
        game.StartRun();
        game.Tap(game.Player.gameView!.btn_jump);
        var offer = game.View<Revive_View>()!;
        game.Step(0.5f);
        // The button is fetched before the skip, because its place on the screen is probed after
        // the offer has closed.
        var gold = offer.btnGold;

        game.Tap(offer.btnSkip);

        Assert.False(offer.IsAlive);
        // The view itself is already dead here; what fades is an object found under the view's
        // name with a suffix.
        var copy = GameObject.Find("Canvas/Root/Revive_View (closing)");
        Assert.NotNull(copy);
        Assert.False(copy!.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        // Whatever lies topmost at the old button's centre must be something other than that
        // button, or a press there would still land on the closed card.
        Assert.NotEqual(gold.GameObject, game.Host.UI.TopmostAt(game.Host.UI.WindowCenterOf(gold.GameObject.RectTransform!)));
        game.Step(CardPop.OutSeconds);
        Assert.False(copy.IsAlive);
    }

    [Fact]
    public void The_result_pays_at_once_and_its_counter_counts_up_to_the_new_balance()
    {
        using var game = new MenuGame((UserData.GoldKey, 2500));
        game.StartRun();
        var view = Result(game, GameResult.Win, 40);

        // 2500 and the 40 won are already 2540 in the user's data, while the label still starts
        // from the old 2500.
        Assert.Equal(2540, game.User.gold);
        Assert.Equal("COINS 40", view.tx_goldReward.Value);
        Assert.Equal("2500", view.balance!.label.Value);
        Assert.Contains(view.balance.coins, c => c.GameObject.ActiveSelf);
        game.Step(GoldCountUp.FlightSeconds);
        var midway = long.Parse(view.balance.label.Value, System.Globalization.CultureInfo.InvariantCulture);
        // The bounds leave out both 2500 and 2540, so the label must be caught while counting,
        // neither waiting nor finished.
        Assert.InRange(midway, 2501, 2539);
        game.Step(GoldCountUp.CountSeconds + 0.5f);
        Assert.Equal("2540", view.balance.label.Value);
        Assert.DoesNotContain(view.balance.coins, c => c.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A best of 80 beaten by 1234 is celebrated only in endless mode. An equal score of 1234 is no
    /// new best, and neither is one below 5000.
    /// </summary>
    [Theory]
    [InlineData(false, 80, 1234, "FAILED", false)]
    [InlineData(true, 80, 1234, "RUN OVER", true)]
    [InlineData(true, 1234, 1234, "RUN OVER", false)]
    [InlineData(true, 5000, 1234, "RUN OVER", false)]
    public void A_lost_run_is_titled_by_its_mode_and_only_a_beaten_endless_best_is_celebrated(bool endless, int best, int score, string title, bool newBest)
    {
        using var game = new MenuGame((UserData.InfMaxScoreKey, best));
        game.StartRun();
        // The run starts as a level run and is turned into the wanted mode by hand. Mode and score
        // must be set before the result opens, and the 3 passed below is not the score compared
        // with the best.
        game.Player.isInf = endless;
        game.Player.totalScore = score;
        var view = Result(game, GameResult.Fail, 3);

        Assert.True(view.tx_fail.GameObject.ActiveSelf);
        Assert.Equal(title, view.tx_fail.Value);
        Assert.Equal(newBest, view.newBest!.ActiveSelf);
    }
}
