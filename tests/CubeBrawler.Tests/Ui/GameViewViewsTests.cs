/*
 * Starts the screen at a chosen level, taps its buttons and asks the view manager which views are
 * open. AtLevel prepares the saved data before the opening, because the tools offer is decided
 * there, and Latest looks a view up by its type name. Where the offer is up, a test has to tap its
 * continue before the run can go on, as the popup test does. The timed views are then reached by
 * stepping past the wait that follows ShowWin or ShowFail.
 */
using CubeBrawler.Tests.Game;
using Engine;

namespace CubeBrawler.Tests.Ui;

// Guards the views the in-game screen opens over itself: from the tools level the offer comes first and the
// buttons wait for its continue; the pause opens on a tap of "Pause" only when nothing else lies on top;
// the result screen follows the wait unless the unlock popup stands in for it.
public sealed class GameViewViewsTests
{
    /// <summary>
    /// Marks the tools introduction as already seen, so that the offer's continue can be tapped
    /// straight away.
    /// </summary>
    static ScreenRun AtLevel(int level) => new(beforeOpen: () =>
    {
        DataMgr.Instance.userData.maxLevel = level;
        PlayerPrefs.SetInt(Prop_View.NewUserKey, 1);
    });

    /// <summary>
    /// Gives null both when the view was never registered and when the registered one no longer
    /// counts as true, so a leftover entry is not taken for an open view.
    /// </summary>
    static T? Latest<T>(ScreenRun screen) where T : VIewBase =>
        screen.Manager.viewDic.TryGetValue(typeof(T).Name, out var view) && view ? (T)view : null;

    [Fact]
    public void From_the_tools_level_the_buttons_stay_hidden_until_the_offers_continue()
    {
        using var screen = AtLevel((int)MapConfig.tool_start_level);
        var view = screen.View;
        var offer = Latest<Prop_View>(screen)!;
        Assert.NotNull(offer);
        Assert.False(view.btn_fight.GameObject.ActiveSelf || view.btn_jump.GameObject.ActiveSelf || view.btnPause.GameObject.ActiveSelf);
        // The guide must wait along with the buttons, or it would point at a fight button that is
        // not there.
        Assert.False(FightGuideShown(view));

        screen.Tap(offer.btnContinue.GameObject);

        Assert.True(view.btn_fight.GameObject.ActiveSelf && view.btn_jump.GameObject.ActiveSelf && view.btnPause.GameObject.ActiveSelf);
        Assert.True(FightGuideShown(view));
    }

    [Fact]
    public void Below_the_tools_level_no_offer_opens()
    {
        // Together with the test above this pins the boundary: the offer starts exactly at
        // tool_start_level, not one level sooner.
        using var screen = AtLevel((int)MapConfig.tool_start_level - 1);

        Assert.Null(Latest<Prop_View>(screen));
        Assert.True(screen.View.btn_fight.GameObject.ActiveSelf);
    }

    static bool FightGuideShown(GameVIew view) => view.btn_newUser_fight.Transform.Parent!.GameObject.ActiveSelf;

    [Fact]
    public void A_tap_on_pause_opens_the_pause_face_and_stops_the_boost()
    {
        using var screen = new ScreenRun([TestRun.A, TestRun.A]);
        var view = screen.View;
        screen.Tap(view.btn_fight.GameObject);
        screen.Run.Land();
        // Switched on by hand so that the check after the tap shows the pause switching it off.
        screen.Player.isRun = true;

        screen.Tap(view.btnPause.GameObject);

        var pause = Latest<Settings_View>(screen)!;
        Assert.True(pause.pause.ActiveSelf);
        Assert.True(pause.pauseGame);
        Assert.True(screen.Data.isPauseState);
        Assert.False(screen.Player.isRun);
        var click = Assert.Single(screen.Events(SDKMgr.TrackData.Game_Pause));
        Assert.Equal("click", click.Properties["status"]);
        Assert.Single(screen.Events(SDKMgr.AppEventData.game_pause_click));
    }

    [Fact]
    public void A_tap_on_pause_under_another_view_does_nothing()
    {
        using var screen = AtLevel((int)MapConfig.tool_start_level);
        var view = screen.View;
        // The offer lies over the screen; its button shows the pause button only once continue is pressed.
        view.btnPause.GameObject.SetActive(true);

        screen.Tap(view.btnPause.GameObject);

        Assert.Null(Latest<Settings_View>(screen));
        Assert.False(screen.Data.isPauseState);
        Assert.Empty(screen.Events(SDKMgr.TrackData.Game_Pause));
    }

    [Fact]
    public void The_result_screen_opens_after_the_wait_with_the_best_combo()
    {
        using var screen = new ScreenRun();
        // Two points in a row make a best combo of 2, the number the result screen must show.
        screen.View.AddScore(1);
        screen.View.AddScore(1);
        screen.View.ShowFail();

        screen.Step(0.45f);
        Assert.Null(Latest<Settlement_View>(screen));
        screen.Step(0.1f);

        var result = Latest<Settlement_View>(screen)!;
        Assert.Equal("2", result.tx_score.Value);
    }

    [Fact]
    public void The_unlock_popup_stands_in_for_the_result_once_and_its_ok_opens_the_result()
    {
        using var screen = AtLevel(MapConfig.openInfLevel - 1);
        // This level is also high enough for the tools offer, which lies over the run and has to
        // be closed first.
        screen.Tap(Latest<Prop_View>(screen)!.btnContinue.GameObject);
        var canvas = GameObject.Find(LevelCanvas.CanvasName)!;

        screen.View.ShowWin();
        screen.Step(0.6f);

        var popup = canvas.GetComponentInChildren<InfLockView>();
        Assert.NotNull(popup);
        Assert.Null(Latest<Settlement_View>(screen));
        screen.Step(0.6f);
        screen.Tap(popup.btn_OK.GameObject);
        Assert.NotNull(Latest<Settlement_View>(screen));
        // The popup is still playing its closing when the result opens, so it is looked for only
        // after a second.
        screen.Step(1f);
        Assert.Null(canvas.GetComponentInChildren<InfLockView>());
    }
}
