/*
 * Ends runs through ShowWin and ShowFail, then steps the clock to either side of the wait and
 * counts the results by the analytics event that comes with them. The level, the popup count and
 * the game result live in DataMgr and PlayerPrefs, so tests that need a certain level set it in
 * beforeOpen. The revive test plays one move, puts the screen by hand into the state of a stopped
 * run, and follows the callback given to ReviveGame through the next taps.
 */
using CubeBrawler.Tests.Game;
using Engine;

namespace CubeBrawler.Tests.Ui;

// Guards the end of a run: the result comes 0.5 s after the last win or fail, exactly once; the endless-mode
// unlock popup stands in for it once per installation; a revive hands the buttons back for one more press.
public sealed class GameViewResultTests
{
    const string ResultEvent = "game_max_combo";

    static int Results(ScreenRun screen) => screen.Events(ResultEvent).Count();

    [Fact]
    public void A_win_raises_the_level_at_once_and_the_result_follows_half_a_second_later()
    {
        using var screen = new ScreenRun();
        screen.View.ShowWin();

        Assert.Equal(GameResult.Win, screen.Data.gameResult);
        Assert.Equal(2, screen.Data.userData.maxLevel);
        Assert.Equal(2, PlayerPrefs.GetInt(UserData.MaxLevelKey, 0));
        // The two steps bracket the half second: 0.45 s is still too early, 0.55 s is past it.
        screen.Step(0.45f);
        Assert.Equal(0, Results(screen));
        screen.Step(0.1f);
        Assert.Equal(1, Results(screen));
        var finish = Assert.Single(screen.Events(SDKMgr.TrackData.Game_Clevel), c => (string)c.Properties["status"] == "finish");
        // The finish carries the level that was played, 1, although the win has already raised
        // maxLevel to 2.
        Assert.Equal("1", finish.Properties["level"].ToString());
    }

    [Fact]
    public void A_second_end_within_the_wait_restarts_it_and_one_result_follows_the_second()
    {
        using var screen = new ScreenRun();
        screen.View.ShowFail();
        // The first fail alone would give its result at 0.5 s. The second, at 0.3 s, moves it to
        // 0.8 s, so there is none at 0.75 s and one at 0.85 s; the further 2 s would reveal a
        // leftover from the first.
        screen.Step(0.3f);
        screen.View.ShowFail();

        screen.Step(0.45f);
        Assert.Equal(0, Results(screen));
        screen.Step(0.1f);
        Assert.Equal(1, Results(screen));
        screen.Step(2f);
        Assert.Equal(1, Results(screen));
        Assert.Equal(GameResult.Fail, screen.Data.gameResult);
    }

    [Fact]
    public void The_first_result_from_the_unlock_level_on_shows_the_popup_on_the_canvas_and_later_ones_do_not()
    {
        // One below the unlock level, so that the win itself lifts the player onto it.
        using var screen = new ScreenRun(beforeOpen: () => DataMgr.Instance.userData.maxLevel = MapConfig.openInfLevel - 1);
        screen.Host.Resources.RegisterTemplate(GameVIew.InfLockTemplate, () => GameObject.NewUI("InfLock_View"));
        var canvas = GameObject.Find(LevelCanvas.CanvasName)!.Transform;

        screen.View.ShowWin();
        screen.Step(0.6f);

        Assert.Equal(1, PlayerPrefs.GetInt(GameVIew.InfLockKey, 0));
        // The last child of the canvas is the one drawn on top, so the popup must be there to
        // cover the screen.
        var popup = canvas.GetChild(canvas.ChildCount - 1);
        Assert.Equal("InfLock_View", popup.Name);

        screen.View.ShowFail();
        screen.Step(0.6f);

        // The count goes on rising with later results; only the step to 1 brings the popup.
        Assert.Equal(2, PlayerPrefs.GetInt(GameVIew.InfLockKey, 0));
        Assert.Single(canvas.Children, c => c.Name == "InfLock_View");
    }

    [Fact]
    public void Below_the_unlock_level_a_result_leaves_the_count_unset()
    {
        using var screen = new ScreenRun();
        screen.View.ShowFail();
        screen.Step(0.6f);

        // HasKey is asked because GetInt with a default could not tell an unset count from a
        // stored 0.
        Assert.False(PlayerPrefs.HasKey(GameVIew.InfLockKey));
        Assert.Equal(1, Results(screen));
    }

    [Fact]
    public void After_a_revive_the_buttons_return_and_the_next_click_lets_the_hero_move_before_it_is_judged()
    {
        using var screen = new ScreenRun([TestRun.A, TestRun.A]);
        var view = screen.View;
        screen.Tap(view.btn_fight.GameObject);
        screen.Run.Land();
        // The run is stopped and two buttons are hidden by hand, so that the checks below show
        // ReviveGame itself bringing them back.
        screen.Player.isStartGame = false;
        view.btn_fight.GameObject.SetActive(false);
        view.btnPause.GameObject.SetActive(false);
        var resumed = 0;

        view.ReviveGame(() =>
        {
            resumed++;
            screen.Player.isStartGame = true;
        });

        Assert.True(view.btn_fight.GameObject.ActiveSelf && view.btn_jump.GameObject.ActiveSelf && view.btnPause.GameObject.ActiveSelf);
        Assert.False(view.btnStart.GameObject.ActiveSelf || view.btnAtk.GameObject.ActiveSelf);
        screen.Tap(view.btn_fight.GameObject);

        Assert.Equal(1, resumed);
        // The action is dropped once used, which is why the later tap leaves the count of resumes
        // at 1.
        Assert.Null(view.reviveAction);
        Assert.True(screen.Player.isHandlePlayer);
        screen.Run.Land();
        screen.Tap(view.btn_fight.GameObject);
        Assert.Equal(1, resumed);
    }

    [Fact]
    public void An_endless_run_reports_level_minus_one_from_start_to_result()
    {
        using var screen = new ScreenRun(endless: true);
        screen.Tap(screen.View.btn_fight.GameObject);
        screen.View.ShowFail();
        screen.Step(0.6f);

        var levels = screen.Events(SDKMgr.TrackData.Game_Clevel).Select(c => c.Properties["level"].ToString()!).ToArray();
        Assert.Equal(new[] { "-1", "-1" }, levels);
        Assert.All(screen.Events("game_clevel_start").Concat(screen.Events("game_clevel_failed")), c => Assert.Equal(-1, c.Properties["level"]));
    }
}
