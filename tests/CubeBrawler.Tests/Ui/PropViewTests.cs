/*
 * Exercises the tools offer that opens between the menu's start and the run. Saved level, gold and
 * stock decide what each tool allows; a choice then changes the shown balance and IsSelected,
 * while UserData and PlayerPrefs are compared to show when the real cost is taken. Continue closes
 * the offer and hands the chosen tools to DataMgr for the run. Video tests raise the ad callbacks
 * by hand and then step past the one-second grant. Saving NewUserKey as 1 keeps the first-time
 * guide out of tests that are not about it.
 */
using Engine;

namespace CubeBrawler.Tests.Ui;

// The tools offer moves only a working balance while the player chooses; gold and stock change on continue
// (and after a video reward). The guide, the video cycle and the locked run tool each gate a press.
public sealed class PropViewTests
{
    /// <summary>
    /// Fails here, with a clear cause, when the saved level does not bring up the offer, instead of
    /// later on a null view.
    /// </summary>
    static Prop_View OpenOffer(MenuGame game)
    {
        game.Tap(game.Menu.btnStart);
        var offer = game.View<Prop_View>();
        Assert.NotNull(offer);
        return offer;
    }

    /// <summary>
    /// Reads the state of the price button, which shows whether the gold covers a tool; it says
    /// nothing of tools held in stock.
    /// </summary>
    static bool CanBuy(ToolItem item) => item.go_none.GetComponent<Button>()!.Interactable;

    [Fact]
    public void With_1500_gold_and_no_stock_only_the_shield_can_be_bought_and_choosing_moves_only_the_balance()
    {
        // Both stocks are saved as 0 on purpose, since a missing key would give the default stock
        // and the tools would cost nothing.
        using var game = new MenuGame((UserData.MaxLevelKey, 8), (UserData.GoldKey, 1500), (UserData.ToolRunKey, 0),
            (UserData.ToolShieldKey, 0), (Prop_View.NewUserKey, 1));
        var offer = OpenOffer(game);
        Assert.True(CanBuy(offer.tool_shield));
        Assert.Equal(Color.Black, offer.tool_shield.tx_gold.Color);
        Assert.False(CanBuy(offer.tool_run));
        Assert.Equal(Color.White, offer.tool_run.tx_gold.Color);
        Assert.Equal("1500", offer.tx_totalGold.Value);

        game.Tap(offer.tool_shield.btn);
        Assert.True(offer.tool_shield.IsSelected);
        // The shield costs 1000, so 1500 falls to 500, and the run tool, already out of reach at
        // 1500, stays unavailable.
        Assert.Equal("500", offer.tx_totalGold.Value);
        Assert.False(offer.isCanClick_Run);
        Assert.False(offer.tool_shield.paopao.ActiveSelf);

        game.Tap(offer.tool_shield.btn);
        Assert.False(offer.tool_shield.IsSelected);
        Assert.Equal("1500", offer.tx_totalGold.Value);
        // Gold is stored as a string, so it is read back as one; the whole exchange has left the
        // save untouched.
        Assert.Equal("1500", PlayerPrefs.GetString(UserData.GoldKey, ""));
    }

    [Fact]
    public void A_press_on_a_tool_that_cannot_be_had_shows_the_tip_for_0_7_s_and_a_second_press_restarts_it()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, 8), (UserData.GoldKey, 100), (UserData.ToolRunKey, 0), (Prop_View.NewUserKey, 1));
        var offer = OpenOffer(game);

        game.Tap(offer.tool_run.btn);
        Assert.True(offer.tips.ActiveSelf);
        Assert.False(offer.tool_run.IsSelected);
        // The second press comes at 0.5 s. At about 1.0 s the first timer of 0.7 s would have run
        // out, so a visible tip proves the restart; at about 1.2 s the second has ended too.
        game.Step(0.5f);
        game.Tap(offer.tool_run.btn);
        game.Step(0.5f);
        Assert.True(offer.tips.ActiveSelf);
        game.Step(0.2f);
        Assert.False(offer.tips.ActiveSelf);
    }

    [Fact]
    public void A_tool_from_stock_costs_no_gold_and_continue_takes_one_from_the_stock_into_the_run()
    {
        // No stock is saved, so both tools start with their default amounts and the 300 gold is
        // not needed.
        using var game = new MenuGame((UserData.MaxLevelKey, 8), (UserData.GoldKey, 300), (Prop_View.NewUserKey, 1));
        var offer = OpenOffer(game);
        var screen = game.Player.gameView!;
        Assert.False(screen.btn_fight.GameObject.ActiveSelf);

        game.Tap(offer.tool_shield.btn);
        Assert.Equal("300", offer.tx_totalGold.Value);
        Assert.False(offer.tool_shield.tx_left.GameObject.ActiveSelf);
        game.Tap(offer.btnContinue);

        Assert.False(offer.IsAlive);
        Assert.True(game.Data.tool_shield);
        Assert.False(game.Data.tool_run);
        // Only the chosen tool loses one from its stock; the run tool and the gold keep their
        // values.
        Assert.Equal(MapConfig.tool_shield_default - 1, PlayerPrefs.GetInt(UserData.ToolShieldKey, -1));
        Assert.Equal(MapConfig.tool_run_default, game.User.tool_run);
        Assert.Equal(300, game.User.gold);
        Assert.True(screen.btn_fight.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bought_tool_is_paid_on_continue_in_one_gold_change()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, 8), (UserData.GoldKey, 1500), (UserData.ToolShieldKey, 0), (Prop_View.NewUserKey, 1));
        var offer = OpenOffer(game);
        var changes = new List<object?>();
        // Records the value of every gold event after the offer has opened, so the list shows both
        // the amount and how often it changed.
        EventMgr.Add(EventNames.ChangeGold, changes.Add);

        game.Tap(offer.tool_shield.btn);
        game.Tap(offer.btnContinue);

        // The expected list has one long value: choosing raises no event, and continue raises
        // exactly one with the final 500.
        Assert.Equal([500L], changes);
        Assert.Equal("500", PlayerPrefs.GetString(UserData.GoldKey, ""));
        Assert.True(game.Data.tool_shield);
        // The bought shield goes straight into the run and never passes through the stock, which
        // stays at 0.
        Assert.Equal(0, game.User.tool_shield);
    }

    [Fact]
    public void The_first_opening_shows_the_guide_and_continue_does_nothing_until_the_shield_is_chosen()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, 5));
        var offer = OpenOffer(game);
        Assert.True(offer.newUser.ActiveSelf);
        // The key is saved on opening, not on finishing the guide, so a player who leaves halfway
        // does not see it again.
        Assert.Equal(1, PlayerPrefs.GetInt(Prop_View.NewUserKey, 0));

        // With the guide up the tap must have no effect; choosing the shield hides the guide and
        // lets continue work.
        game.Tap(offer.btnContinue);
        Assert.True(offer.IsAlive);

        game.Tap(offer.tool_shield.btn);
        Assert.False(offer.newUser.ActiveSelf);
        game.Tap(offer.btnContinue);
        Assert.False(offer.IsAlive);
    }

    [Fact]
    public void A_later_opening_has_no_guide()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, 5), (Prop_View.NewUserKey, 1));

        Assert.False(OpenOffer(game).newUser.ActiveSelf);
    }

    [Fact]
    public void Openings_with_a_video_ready_walk_the_twenty_entry_cycle_and_wrap_and_openings_without_one_do_not()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, 5), (Prop_View.NewUserKey, 1));
        var offered = new List<int>();
        // Of these 21 openings, the 7 with i % 3 == 1 have no video, which leaves 14 offers. They
        // must not use up an entry of the cycle.
        for (var i = 0; i < 21; i++)
        {
            game.Ads.VideoAvailable = i % 3 != 1;
            var offer = game.Open<Prop_View>();
            Assert.Equal(game.Ads.VideoAvailable, offer.btnVideo.GameObject.ActiveSelf);
            if (game.Ads.VideoAvailable)
            {
                // Drops the leading "x " to compare the amount as a number.
                offered.Add(int.Parse(offer.tx_tool_num_video.Value["x ".Length..]));
            }
        }
        // Seven more make 21 offers, one more than the cycle holds, so the last must repeat the
        // first entry, which is 2.
        for (var i = 0; i < 7; i++)
        {
            game.Ads.VideoAvailable = true;
            offered.Add(int.Parse(game.Open<Prop_View>().tx_tool_num_video.Value["x ".Length..]));
        }

        Assert.Equal([.. MapConfig.rewardTools_p, 2], offered);
    }

    [Fact]
    public void After_a_video_continue_is_inert_for_a_second_then_the_stock_has_grown_and_the_tool_is_chosen()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, 5), (Prop_View.NewUserKey, 1));
        var offer = OpenOffer(game);
        Assert.True(offer.tool_shield_video.ActiveSelf);
        Assert.False(offer.tool_run_video.ActiveSelf);
        Assert.Equal("x 2", offer.tx_tool_num_video.Value);

        game.Tap(offer.btnVideo);
        game.WatchVideo();
        Assert.False(offer.btnVideo.GameObject.ActiveSelf);
        Assert.True(offer.anim.ActiveSelf);
        Assert.Equal("x2", offer.anim_tools_text.Value);
        // Pressed while the reward animation plays, so it has to be ignored; the stock has not
        // changed yet either.
        game.Tap(offer.btnContinue);
        game.Step(0.85f);
        Assert.True(offer.IsAlive);
        Assert.Equal(MapConfig.tool_shield_default, game.User.tool_shield);

        // 0.85 s and 0.15 s, with the two frames of the tap, pass the one-second mark at which the
        // reward is booked and the tool chosen.
        game.Step(0.15f);
        Assert.Equal(MapConfig.tool_shield_default + 2, PlayerPrefs.GetInt(UserData.ToolShieldKey, -1));
        Assert.True(offer.tool_shield.IsSelected);
        game.Tap(offer.btnContinue);
        Assert.False(offer.IsAlive);
        // The default plus the 2 from the video, less the 1 taken into this run.
        Assert.Equal(MapConfig.tool_shield_default + 1, game.User.tool_shield);
    }

    [Fact]
    public void A_video_that_is_closed_early_gives_nothing_and_the_offer_stays()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, 5), (Prop_View.NewUserKey, 1));
        var offer = OpenOffer(game);

        game.Tap(offer.btnVideo);
        game.Ads.Raise("close");
        // Waits longer than the one-second grant, so a reward booked late would still be noticed.
        game.Step(1.5f);

        Assert.True(offer.btnVideo.GameObject.ActiveSelf);
        Assert.True(offer.btnContinue.Interactable);
        Assert.Equal(MapConfig.tool_shield_default, game.User.tool_shield);
    }

    // Regression: a shield bought with the working balance and then given by the video was paid twice on
    // continue, in gold and from the new stock.
    [Fact]
    public void A_bought_tool_that_the_video_then_gives_is_taken_from_the_stock_and_its_price_goes_back()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, 5), (UserData.GoldKey, 1500), (UserData.ToolShieldKey, 0), (Prop_View.NewUserKey, 1));
        var offer = OpenOffer(game);
        game.Tap(offer.tool_shield.btn);
        Assert.Equal("500", offer.tx_totalGold.Value);

        game.Tap(offer.btnVideo);
        game.WatchVideo();
        // Once the video's shields are in stock, the choice is switched from gold to stock: the
        // balance returns from 500 to 1500 while the shield stays selected.
        game.Step(1.1f);
        Assert.Equal("1500", offer.tx_totalGold.Value);
        Assert.True(offer.tool_shield.IsSelected);
        game.Tap(offer.btnContinue);

        Assert.Equal(1500, game.User.gold);
        // The video gave 2 to an empty stock and continue took 1.
        Assert.Equal(1, game.User.tool_shield);
        Assert.True(game.Data.tool_shield);
    }

    [Fact]
    public void Below_its_level_the_run_tool_is_locked_ignores_presses_and_the_video_always_offers_shields()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, MapConfig.unlockTool_run - 1), (Prop_View.NewUserKey, 1));
        var offer = OpenOffer(game);
        Assert.True(offer.lock_run.ActiveSelf);

        game.Tap(offer.tool_run.btn);
        Assert.False(offer.tool_run.IsSelected);
        // A locked tool ignores the press completely, unlike one that is merely too dear, which
        // shows the tip.
        Assert.False(offer.tips.ActiveSelf);
        // Repeated because a single opening could show the shield by chance even if the run tool
        // were allowed.
        for (var i = 0; i < 10; i++)
        {
            Assert.True(game.Open<Prop_View>().tool_shield_video.ActiveSelf);
        }
    }

    [Fact]
    public void From_its_level_the_run_tool_is_unlocked_and_the_video_offers_either_tool()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, MapConfig.unlockTool_run), (Prop_View.NewUserKey, 1));
        var offer = OpenOffer(game);
        Assert.False(offer.lock_run.ActiveSelf);
        game.Tap(offer.tool_run.btn);
        Assert.True(offer.tool_run.IsSelected);

        // The tool is picked at random, so the test asks only that each of the two turns up at
        // least once in 30 openings and leaves the odds open.
        var runs = Enumerable.Range(0, 30).Count(_ => game.Open<Prop_View>().tool_run_video.ActiveSelf);
        Assert.InRange(runs, 1, 29);
    }

    [Fact]
    public void Continuing_into_an_endless_run_shows_the_first_stage_banner()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, MapConfig.openInfLevel), (Prop_View.NewUserKey, 1));
        game.Tap(game.Menu.btnInf);
        var offer = game.View<Prop_View>()!;

        game.Tap(offer.btnContinue);
        game.Step(0.3f);

        // The banner is searched for by name at any depth under the game view, so it may be moved
        // within the view but not renamed.
        var banner = game.Player.gameView!.Transform.FindDeep("endlessstage");
        Assert.NotNull(banner);
        Assert.Equal(Prop_View.StageOneText, banner.GameObject.GetComponentInChildren<Text>()!.Value);
    }
}
