/*
 * Drives the revive offer through taps in a MenuGame that each test builds from saved key and
 * value pairs. Die starts the run, makes the fatal press and hands back the open offer. The test
 * then taps one of its buttons and reads the offer, the player's health, the gold and the sent
 * events from the same game. Outcomes that come later, after a video or after giving up, need
 * game.Step before they can be checked.
 */
using Engine;

namespace CubeBrawler.Tests.Ui;

// The revive offer at zero health: gold revives only when the balance covers the price, a video revive costs
// nothing and reports no gold revive, and giving up ends the run the usual way.
public sealed class ReviveViewTests
{
    /// <summary>A level run whose first press is wrong: the hero falls to zero health and the offer opens.</summary>
    static Revive_View Die(MenuGame game)
    {
        var screen = game.StartRun();
        // One jump is enough to die, because the opening cube of the level wants a fight.
        game.Tap(screen.btn_jump);
        var offer = game.View<Revive_View>();
        Assert.NotNull(offer);
        Assert.Equal(0f, game.Player.hp);
        return offer;
    }

    [Fact]
    public void The_offer_shows_the_price_and_the_gold_and_reports_itself()
    {
        using var game = new MenuGame((UserData.GoldKey, 2500));
        var offer = Die(game);

        Assert.Equal("1000", offer.tx_gold.Value);
        Assert.Equal(Color.White, offer.tx_gold.Color);
        Assert.Equal("2500", offer.tx_totalGold.Value);
        Assert.Equal(1000, offer.costGold);
        // The event name is shared with other screens, such as the pause face with Paused_View, so
        // the entry is picked by its trigger.
        Assert.Contains(game.Events("Game_Enterface"), e => (string)e.Properties["trigger"] == "Revive_View");
    }

    [Fact]
    public void Gold_equal_to_the_price_revives_leaves_0_and_reports_the_gold_revive()
    {
        // Gold exactly at the price is the lowest balance that still buys. Level 3 is saved so
        // that the events have a known level to report.
        using var game = new MenuGame((UserData.GoldKey, MapConfig.reviveCostGold), (UserData.MaxLevelKey, 3));
        var offer = Die(game);
        Assert.Equal(Color.White, offer.btnGold.TargetGraphic!.Color);

        game.Tap(offer.btnGold);

        Assert.False(offer.IsAlive);
        Assert.Equal(0, game.User.gold);
        Assert.Equal(game.Player.maxHp, game.Player.hp);
        // Two events go out whose names differ only in the case of the first letter, and Single
        // fails if either is missing or sent twice.
        Assert.Equal(3, Assert.Single(game.Events("Game_revive_coin")).Properties["level"]);
        Assert.Equal(3, Assert.Single(game.Events("game_revive_coin")).Properties["level"]);
    }

    [Fact]
    public void One_gold_less_than_the_price_dims_the_button_and_a_press_does_nothing()
    {
        using var game = new MenuGame((UserData.GoldKey, MapConfig.reviveCostGold - 1));
        var offer = Die(game);
        // The dark tint is the counterpart of the white that the button keeps when the gold
        // suffices.
        Assert.Equal(Color.FromBytes(38, 38, 38, 168), offer.btnGold.TargetGraphic!.Color);

        game.Tap(offer.btnGold);

        Assert.True(offer.IsAlive);
        Assert.Equal(MapConfig.reviveCostGold - 1, game.User.gold);
        Assert.Equal(0f, game.Player.hp);
        Assert.Empty(game.Events("Game_revive_coin"));
    }

    [Fact]
    public void A_video_revive_costs_nothing_and_sends_no_gold_revive_events()
    {
        // 5000 would cover the price of 1000, so a video revive that charged by mistake would show
        // as 4000.
        using var game = new MenuGame((UserData.GoldKey, 5000));
        var offer = Die(game);

        game.Tap(offer.btnVideo);
        // The tap only starts the video; the hero is revived after WatchVideo, not by the press.
        Assert.True(offer.IsAlive);
        game.WatchVideo();
        game.Step(0.1f);

        Assert.False(offer.IsAlive);
        Assert.Equal(game.Player.maxHp, game.Player.hp);
        Assert.Equal(5000, game.User.gold);
        Assert.Empty(game.Events("Game_revive_coin"));
        Assert.Empty(game.Events("game_revive_coin"));
    }

    [Fact]
    public void A_video_that_is_not_watched_to_its_reward_leaves_the_offer_open()
    {
        using var game = new MenuGame();
        var offer = Die(game);

        game.Tap(offer.btnVideo);
        // The ad reports its closing without a reward before it, so nothing has been earned.
        game.Ads.Raise("close");
        game.Step(0.1f);

        Assert.True(offer.IsAlive);
        Assert.Equal(0f, game.Player.hp);
    }

    [Fact]
    public void Skip_closes_the_offer_and_the_run_ends_with_the_result_half_a_second_later()
    {
        using var game = new MenuGame();
        var offer = Die(game);

        game.Tap(offer.btnSkip);

        Assert.False(offer.IsAlive);
        Assert.Equal(GameResult.Fail, game.Data.gameResult);
        // The fail is recorded with the tap, but the result screen must not exist until the half
        // second has passed.
        Assert.Null(game.View<Settlement_View>());
        game.Step(0.5f);
        var result = game.View<Settlement_View>();
        Assert.NotNull(result);
        Assert.True(result.failGo.ActiveSelf);
    }
}
