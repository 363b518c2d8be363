using Engine;

namespace CubeBrawler.Tests.Ui;

// A won level played again from the strip earns stars but never moves the level reached; the result lights the
// run's stars one by one and the strip keeps the best. The daily run opens with the endless mode, plays the day
// the scene was built on, and is scored once a day.
public sealed class StarsAndDailyMenuTests
{
    /// <summary>Past the tools offer, when one opens.</summary>
    static void PastOffer(MenuGame game)
    {
        if (game.View<Prop_View>() is { } offer)
        {
            offer.newUser.SetActive(false);
            game.Tap(offer.btnContinue);
        }
    }

    /// <summary>Ends the run as <paramref name="won"/> with that best combo, and steps until its result is up.</summary>
    static Settlement_View End(MenuGame game, bool won, int bestCombo)
    {
        var view = game.Data.player!.gameView!;
        view.maxScore = bestCombo;
        if (won)
        {
            view.ShowWin();
        }
        else
        {
            view.ShowFail();
        }
        game.Step(0.6f);
        return game.View<Settlement_View>()!;
    }

    [Fact]
    public void A_won_level_tapped_on_the_strip_is_played_again_earns_its_stars_and_leaves_the_level_reached()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, 3));

        game.Tap(game.Menu.lvlItems[0].btn!);
        Assert.Equal((1, "1"), (game.Data.PlayedLevel, game.Player.gameView!.tx_level.Value));
        var result = End(game, won: true, bestCombo: 99);

        Assert.Equal(3, game.User.maxLevel);
        game.Step(Settlement_View.StarsDelay);
        Assert.Equal(1, result.stars!.Lit);
        game.Step(2 * StarRow.StarSeconds);
        Assert.Equal(3, result.stars.Lit);
        Assert.Equal(3, RunRecorder.History!.ReadStars()[1]);

        // NEXT goes on to the level reached, not to the one after the level played again.
        game.Tap(result.btn_next);
        game.Step(0.1f);
        Assert.Equal((0, 3), (game.Data.levelAgain, game.Data.PlayedLevel));
    }

    // The result read the level after the win had raised it, so level 1's run was judged against level 2's target.
    [Fact]
    public void A_win_of_the_level_reached_is_judged_against_its_own_combo_target()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, 1));
        var target = game.Data.ComboTarget(1);
        Assert.True(game.Data.ComboTarget(2) > target, "the fixture needs level 2's target above level 1's");

        game.Tap(game.Menu.btnStart);
        PastOffer(game);
        var result = End(game, won: true, bestCombo: target);
        game.Step(Settlement_View.StarsDelay + 3 * StarRow.StarSeconds);

        Assert.Equal(2, game.User.maxLevel);
        Assert.Equal(3, result.stars!.Lit);
        Assert.Equal("COMBO " + target, result.tx_comboTarget!.Value);
        Assert.Equal(3, RunRecorder.History!.ReadStars()[1]);
    }

    [Fact]
    public void The_strip_shows_each_levels_best_stars_and_taps_only_reached_levels()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, 3));
        RunRecorder.History!.Add(new RunRecord { Level = 1, Result = RunOutcome.Win, Stars = 2 });
        RunRecorder.History.Add(new RunRecord { Level = 2, Result = RunOutcome.Win, Stars = 3 });
        game.Load();

        Assert.Equal([2, 3, 0, 0, 0], game.Menu.lvlItems.Select(item => item.stars!.Lit));
        game.Tap(game.Menu.lvlItems[3].btn!);
        Assert.Null(game.Data.player);

        game.Tap(game.Menu.lvlItems[2].btn!);
        Assert.Equal((0, 3), (game.Data.levelAgain, game.Data.PlayedLevel));
    }

    // The heroes screen gives the looks won by stars and streaks from what the history holds.
    [Fact]
    public void The_heroes_screen_counts_the_stars_and_the_best_streak_the_history_holds()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, 12));
        for (var level = 1; level <= 4; level++)
        {
            RunRecorder.History!.Add(new RunRecord { Level = level, Result = RunOutcome.Win, Stars = 3 });
        }
        foreach (var back in (int[])[40, 39, 38, 1])
        {
            RunRecorder.History!.Add(new RunRecord { Endless = true, Level = 12, Result = RunOutcome.Fail, Daily = game.Data.today.AddDays(-back) });
        }

        var heroes = game.Open<Heroes_View>();

        Assert.Equal((12, 3), (heroes.stars, heroes.streak));
        Assert.True(HeroLocker.Current!.IsWon(HeroLooks.All.Single(look => look is { Unlock: LookUnlock.Stars, Cost: 10 })));
    }

    [Fact]
    public void Daily_is_offered_with_the_endless_mode_and_only_its_first_run_a_day_is_scored()
    {
        using (var locked = new MenuGame((UserData.MaxLevelKey, MapConfig.openInfLevel - 1)))
        {
            Assert.False(locked.Menu.btnDaily!.GameObject.ActiveSelf);
        }
        using var game = new MenuGame((UserData.MaxLevelKey, MapConfig.openInfLevel), ("InfLock", 3));
        Assert.Equal(MainView.DailyNewCaption, game.Menu.tx_daily!.Value);
        var day = game.Data.today;

        game.Tap(game.Menu.btnDaily!);
        PastOffer(game);
        Assert.Equal((true, day), (game.Player.isInf, game.Data.daily));
        game.Player.totalScore = 321;
        var first = End(game, won: false, bestCombo: 5);
        Assert.Equal($"DAILY {DailyRun.Format(day)}: {Settlement_View.ScoredCaption}", first.tx_daily!.Value);

        // RETRY is another attempt at the same day.
        game.Tap(first.btn_next);
        game.Step(0.6f);
        PastOffer(game);
        Assert.Equal(day, game.Data.daily);
        var second = End(game, won: false, bestCombo: 5);
        Assert.Equal($"DAILY {DailyRun.Format(day)}: PRACTICE, SCORED 321", second.tx_daily!.Value);

        game.Data.isShowMainView = true;
        game.Load();
        Assert.Equal("PRACTICE, SCORED 321", game.Menu.tx_daily!.Value);
        game.Tap(game.Menu.btnStart);
        Assert.Null(game.Data.daily);
    }
}
