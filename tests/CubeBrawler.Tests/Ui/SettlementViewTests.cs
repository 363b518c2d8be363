/*
 * Checks what the result screen pays, offers, saves and leads to. Open makes sure that a run
 * exists, stores the result in the shared data, opens the view and gives it the score, in that
 * order, since the view depends on what was set before it. Each opening also takes one multiplier
 * and moves the saved index on. The tests then tap next, home or the video, or let time pass for
 * the celebration.
 */
using Engine;

namespace CubeBrawler.Tests.Ui;

// The result screen pays the score at once and offers the next factor of a saved cycle for a video; the cycle
// goes on across openings and launches, and the endless best is saved only when beaten.
public sealed class SettlementViewTests
{
    /// <summary>A result opened over a level run that ended as <paramref name="result"/>, with the run's best combo.</summary>
    static Settlement_View Open(MenuGame game, GameResult result, int maxScore = 0)
    {
        // A run that the test has already started is kept, so an endless run or a changed score
        // survives until the view opens.
        if (game.Data.player is null)
        {
            game.StartRun();
        }
        game.Data.gameResult = result;
        var view = game.Open<Settlement_View>();
        view.InitMaxScore(maxScore);
        return view;
    }

    [Fact]
    public void Openings_walk_the_multiplier_cycle_across_launches_and_wrap()
    {
        using var game = new MenuGame();
        var used = new List<int>();
        // The cycle has 20 factors, so the 21st opening must give the first one, 5, again.
        for (var i = 0; i < 21; i++)
        {
            if (i == 8)
            {
                // A new launch: only the saved index carries the cycle on.
                game.Relaunch();
            }
            used.Add(Open(game, GameResult.Fail).rewardP);
        }

        Assert.Equal([.. MapConfig.rewardGold_p, 5], used);
    }

    // A damaged store once held a negative index, which threw out of the result screen.
    [Theory]
    [InlineData(20)]
    [InlineData(57)]
    [InlineData(-1)]
    public void A_saved_index_outside_the_cycle_restarts_it(int saved)
    {
        // Valid indexes are 0 to 19: 20 is just past the end, 57 far past it and -1 below it. Each
        // falls back to the first factor, and the index saved next is 1.
        using var game = new MenuGame((Settlement_View.RewardIndexKey, saved));

        Assert.Equal(MapConfig.rewardGold_p[0], Open(game, GameResult.Win).rewardP);
        Assert.Equal(1, PlayerPrefs.GetInt(Settlement_View.RewardIndexKey, -1));
    }

    [Fact]
    public void Score_12_at_multiplier_5_pays_12_at_once_and_48_more_for_the_video()
    {
        // No index is saved, so the factor is the first one, 5. The score of 12 is paid at once,
        // 100 + 12 = 112; the label shows the whole 12 x 5 = 60, but the video adds only the
        // missing 48, which gives 160.
        using var game = new MenuGame((UserData.GoldKey, 100));
        var view = Open(game, GameResult.Win, 12);
        Assert.Equal(5, view.rewardP);
        Assert.Equal("12", view.tx_score.Value);
        Assert.Equal("COINS 12", view.tx_goldReward.Value);
        Assert.Equal("+60", view.tx_videoReward.Value);
        Assert.Equal(112, game.User.gold);
        Assert.False(view.effgold.ActiveSelf);

        game.Tap(view.btnVideo);
        game.WatchVideo();

        Assert.Equal(160, game.User.gold);
        // Gold is stored as text, and the new balance must be saved as well as held in memory.
        Assert.Equal("160", PlayerPrefs.GetString(UserData.GoldKey, ""));
        Assert.False(view.btnVideo.GameObject.ActiveSelf);
        Assert.True(view.effgold.ActiveSelf);
    }

    [Fact]
    public void Without_a_ready_video_the_press_pays_nothing_and_the_button_stays()
    {
        using var game = new MenuGame();
        var view = Open(game, GameResult.Fail, 12);
        // The video is withdrawn after the opening, so it is the press that finds it missing. The
        // 12 gold below is the plain score paid on opening.
        game.Ads.VideoAvailable = false;

        game.Tap(view.btnVideo);

        Assert.Equal(12, game.User.gold);
        Assert.True(view.btnVideo.GameObject.ActiveSelf);
        // The failed attempt is still reported, with isReady as 0.
        Assert.Contains(game.Events("Ads"), e => (string)e.Properties["trigger"] == "settlement" && (int)e.Properties["isReady"] == 0);
    }

    /// <summary>
    /// 30 beats 20 and is saved; an equal 20 and a lower 10 are not. The first row is a level run,
    /// which hides the endless part and saves nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 20, 20, false)]
    [InlineData(true, 30, 20, 30, true)]
    [InlineData(true, 20, 20, 20, false)]
    [InlineData(true, 10, 20, 20, false)]
    public void The_endless_best_is_saved_only_when_beaten_and_the_score_is_reported_on_every_opening(
        bool endless, int score, int best, int shownBest, bool saved)
    {
        // The saved level opens endless mode, which lets btnInf start a run.
        using var game = new MenuGame((UserData.MaxLevelKey, MapConfig.openInfLevel), ("NewUser_Tools", 1));
        game.Tap(endless ? game.Menu.btnInf : game.Menu.btnStart);
        game.Tap(game.View<Prop_View>()!.btnContinue);
        // Setting the best in memory writes no preference, so finding the key later means that the
        // result screen saved it.
        game.User.inf_maxScore = best;
        game.Player.totalScore = score;

        var view = Open(game, GameResult.Fail);

        Assert.Equal(endless, view.infGo.ActiveSelf);
        Assert.Equal(score.ToString(), view.tx_inf_score.Value);
        Assert.Equal(shownBest.ToString(), view.tx_inf_maxScore.Value);
        Assert.Equal(saved, PlayerPrefs.HasKey(UserData.InfMaxScoreKey));
        // The score is sent once for level runs too, there as 0.
        Assert.Equal(score, Assert.Single(game.Events("InfScore")).Properties["score"]);
    }

    /// <summary>
    /// A win at 5 leads to 6 and a fail plays 5 again; a win at 40 goes on to 41.
    /// </summary>
    [Theory]
    [InlineData(GameResult.Win, 5, 6)]
    [InlineData(GameResult.Fail, 5, 5)]
    [InlineData(GameResult.Win, 40, 41)]
    public void Next_starts_the_level_now_reached_straight_from_the_reload(GameResult result, int maxLevel, int played)
    {
        using var game = new MenuGame((UserData.MaxLevelKey, maxLevel), ("NewUser_Tools", 1));
        var view = Open(game, result);
        // Open skips the normal end of a run, so the level reached is raised here by hand, and
        // only for a win.
        if (result == GameResult.Win)
        {
            game.Data.UpgradeLevel();
        }
        // Set to the opposite of what is expected, so that only the press on next can have cleared
        // it.
        game.Data.isShowMainView = true;

        game.Tap(view.btn_next);
        game.Step(0.1f);

        Assert.False(game.Data.isShowMainView);
        Assert.Null(GameObject.Find("MainView"));
        Assert.Equal(played, game.Data.player!.level);
        Assert.NotNull(game.Data.player.gameView);
        Assert.Null(game.View<Settlement_View>());
    }

    [Fact]
    public void Home_reloads_into_the_menu()
    {
        using var game = new MenuGame();
        var view = Open(game, GameResult.Fail);

        game.Tap(view.home);
        game.Step(0.1f);

        // Home uses the same flag as next but leaves it true, so the reload stops at the menu.
        Assert.True(game.Data.isShowMainView);
        Assert.NotNull(GameObject.Find("MainView"));
    }

    [Fact]
    public void After_a_win_the_celebration_shows_at_1_s_and_is_gone_at_3_s()
    {
        using var game = new MenuGame();
        var view = Open(game, GameResult.Win);
        // The reference is kept because the effect is later removed, not just hidden, and its
        // IsAlive is read after that.
        var effect = view.effect!;
        Assert.True(view.winGo.ActiveSelf);
        Assert.True(view.tx_win.GameObject.ActiveSelf);
        Assert.False(view.tx_fail.GameObject.ActiveSelf);

        // The steps add up to 0.95, 1.05, 2.9 and 3.05 s, which puts one check on each side of the
        // 1 s start and the 3 s end.
        game.Step(0.95f);
        Assert.False(effect.ActiveSelf);
        game.Step(0.1f);
        Assert.True(effect.ActiveSelf);
        game.Step(1.85f);
        Assert.True(effect.IsAlive);
        game.Step(0.15f);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void After_a_fail_there_is_no_celebration()
    {
        using var game = new MenuGame();
        var view = Open(game, GameResult.Fail);
        Assert.True(view.failGo.ActiveSelf);
        Assert.False(view.winGo.ActiveSelf);

        // 1.5 s is well past the 1 s at which a win would show the effect.
        game.Step(1.5f);

        Assert.False(view.effect!.ActiveSelf);
    }
}
