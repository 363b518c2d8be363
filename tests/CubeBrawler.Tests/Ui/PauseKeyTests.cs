using Engine;

namespace CubeBrawler.Tests.Ui;

// Escape (or a pad's Start) is the pause button of keys: it opens the pause screen in a run, never a second one
// over it, and pressed again it resumes, as the resume button does.
public class PauseKeyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_in_a_run_opens_the_pause_screen_once(bool pad)
    {
        using var host = TestGame.Create();
        host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        host.Step(1);
        var menu = UIMgr.Active.GetComponentInChildren<MainView>()!;
        host.Input.QueueTap(host.UI.WindowCenterOf(menu.btnStart.GameObject.RectTransform!));
        host.Step(3);

        Press(host, pad);
        host.Step(1);
        var pause = (Settings_View)UIMgr.Active.viewDic[nameof(Settings_View)];
        Assert.True(pause.pause.ActiveSelf);
        Assert.True(DataMgr.Instance.isPauseState);

        Press(host, pad);
        host.Step(1);
        Assert.Same(pause, UIMgr.Active.viewDic[nameof(Settings_View)]);
        Assert.Single(UIMgr.Active.root!.GetComponentsInChildren<Settings_View>());
        Assert.True(pause.isContinue);
        Assert.False(DataMgr.Instance.isPauseState);

        host.StepSeconds(0.3f);
        Assert.False(pause);
        Press(host, pad);
        host.Step(1);
        Assert.True(DataMgr.Instance.isPauseState);
    }

    [Fact]
    public void Escape_closes_the_settings_the_options_and_the_stats_and_first_cancels_a_key_being_chosen()
    {
        using var game = new MenuGame();
        game.Tap(game.Menu.btnSetting);
        game.Step(0.3f);
        game.Tap(game.View<Settings_View>()!.btnOptions!);
        var options = game.View<Options_View>()!;
        game.Tap(options.keyRows[0].button);

        game.Host.Input.QueueKey(Key.Escape);
        game.Host.Step(1);
        Assert.Null(options.listening);
        Assert.NotNull(game.View<Options_View>());
        game.Host.Input.QueueKey(Key.Escape);
        game.Host.Step(1);
        Assert.Null(game.View<Options_View>());
        // The screen under the options did not take the same press: it still stands once its closing time is over.
        game.Step(0.3f);
        Assert.NotNull(game.View<Settings_View>());

        game.Host.Input.QueueKey(Key.Escape);
        game.Step(0.3f);
        Assert.Null(game.View<Settings_View>());

        game.Tap(game.Menu.btnStats!);
        game.Host.Input.QueueKey(Key.Escape);
        game.Host.Step(1);
        Assert.Null(game.View<Stats_View>());
    }

    // A view over the pause screen takes the key first; the pause screen, and the run's screen under both, do not.
    [Fact]
    public void Escape_over_options_over_the_pause_screen_closes_the_options_then_resumes()
    {
        using var game = new MenuGame();
        game.Tap(game.Menu.btnStart);
        game.Step(0.1f);
        game.Host.Input.QueueKey(Key.Escape);
        game.Host.Step(1);
        var pause = game.View<Settings_View>()!;
        Assert.True(pause.pause.ActiveSelf);
        game.Open<Options_View>();
        game.Host.Step(1);

        game.Host.Input.QueueKey(Key.Escape);
        game.Step(0.3f);
        Assert.Null(game.View<Options_View>());
        Assert.Same(pause, game.View<Settings_View>());
        Assert.False(pause.isContinue);
        Assert.True(game.Data.isPauseState);

        game.Host.Input.QueueKey(Key.Escape);
        game.Step(0.3f);
        Assert.Null(game.View<Settings_View>());
        Assert.False(game.Data.isPauseState);
        Assert.Empty(UIMgr.Active.root!.GetComponentsInChildren<Settings_View>());
    }

    // Escape paused an ended run under the unlock popup, which covers the screen from outside the views.
    [Fact]
    public void Escape_once_the_run_has_ended_opens_no_pause()
    {
        // One level below the endless mode's, so this win is the one that unlocks it and brings up
        // the popup.
        using var screen = new ScreenRun(beforeOpen: () => DataMgr.Instance.userData.maxLevel = MapConfig.openInfLevel - 1);
        // A bare object stands in for the popup, as only its presence over the ended run matters.
        screen.Host.Resources.RegisterTemplate(GameVIew.InfLockTemplate, () => GameObject.NewUI("InfLock_View"));
        var offer = (Prop_View)screen.Manager.viewDic[nameof(Prop_View)];
        // The tools offer and its guide come before the run, so both are dismissed before the win
        // is shown.
        offer.newUser.SetActive(false);
        screen.Tap(offer.btnContinue.GameObject);
        screen.View.ShowWin();
        screen.Step(0.6f);

        screen.Host.Input.QueueKey(Key.Escape);
        screen.Host.Step(1);

        Assert.False(screen.Manager.viewDic.ContainsKey(nameof(Settings_View)));
        Assert.False(DataMgr.Instance.isPauseState);
    }

    /// <summary>
    /// Only queues the press; the caller has to step the host before anything reacts.
    /// </summary>
    static void Press(GameHost host, bool pad)
    {
        if (pad)
        {
            host.Input.QueueButton(GamepadButton.Start);
        }
        else
        {
            host.Input.QueueKey(Key.Escape);
        }
    }
}
