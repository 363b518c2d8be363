/*
 * Tests both faces of the settings window: the switches opened from the menu, and the home and
 * resume choices opened by pausing a run. Menu tests tap btnSetting themselves, while pause tests
 * go through Pause, which plays up to the pause and checks the right face is shown. Most tests
 * step 0.3 s after opening so that the 0.2 s opening animation is over before they tap. Effects of
 * a press are asserted at once, and those that wait for the closing animation after a further
 * step.
 */
using Engine;

namespace CubeBrawler.Tests.Ui;

// Settings are written the moment a switch is pressed; on the pause face the two choices exclude each other and
// take effect only once the 0.2 s closing animation has ended.
public sealed class SettingsViewTests
{
    /// <summary>
    /// Pairs the name of a button field with the preference it writes. The test looks the field up
    /// by reflection, so the buttons must stay public fields.
    /// </summary>
    public static TheoryData<string, string> Switches => new()
    {
        { nameof(Settings_View.btnSound), UserData.SoundKey },
        { nameof(Settings_View.btnVib), UserData.VibKey },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_writes_its_setting_at_once_and_shows_its_off_mark_while_off(string buttonField, string key)
    {
        using var game = new MenuGame();
        game.Tap(game.Menu.btnSetting);
        var view = game.View<Settings_View>()!;
        var button = (Button)typeof(Settings_View).GetField(buttonField)!.GetValue(view)!;
        // The off mark is found as the button's first child, so the order of the children matters.
        var mark = button.Transform.GetChild(0).GameObject;
        game.Step(0.3f);
        Assert.False(mark.ActiveSelf);

        game.Tap(button);
        // The default of -1 tells a setting that was never written from one saved as 0.
        Assert.Equal(0, PlayerPrefs.GetInt(key, -1));
        Assert.True(mark.ActiveSelf);

        game.Tap(button);
        Assert.Equal(1, PlayerPrefs.GetInt(key, -1));
        Assert.False(mark.ActiveSelf);
    }

    [Fact]
    public void Switching_sound_off_mutes_the_music_and_on_again_restores_it()
    {
        using var game = new MenuGame();
        game.Tap(game.Menu.btnSetting);
        var view = game.View<Settings_View>()!;
        game.Step(0.3f);
        var music = SoundMgr.Instance!.asourcebg!;

        game.Tap(view.btnSound);
        Assert.False(game.User.sound);
        Assert.Equal(0f, music.Volume);

        game.Tap(view.btnSound);
        Assert.True(game.User.sound);
        Assert.Equal(1f, music.Volume);
    }

    [Fact]
    public void A_saved_off_setting_opens_with_its_mark_shown()
    {
        // Only vibration is saved as off; sound has no saved value and must therefore count as on.
        using var game = new MenuGame((UserData.VibKey, 0));
        game.Tap(game.Menu.btnSetting);
        var view = game.View<Settings_View>()!;

        Assert.True(view.signVib!.ActiveSelf);
        Assert.False(view.signSound!.ActiveSelf);
    }

    [Fact]
    public void The_window_zooms_and_the_view_fades_in_over_0_2_s_and_out_again_on_close()
    {
        using var game = new MenuGame();
        game.Tap(game.Menu.btnSetting);
        var view = game.View<Settings_View>()!;
        var window = view.scaleTarget!.Transform;
        Assert.True(window.LocalScale.X < 1f);
        Assert.True(view.alphaTarget!.Alpha < 1f);

        game.Step(0.2f);
        Assert.Equal(1f, window.LocalScale.X, 3);
        Assert.Equal(1f, view.alphaTarget.Alpha, 3);

        game.Tap(view.btnClose);
        // 0.1 s is inside the 0.2 s closing, so the view still lives; the next step brings the
        // total to 0.25 s and it is gone.
        game.Step(0.1f);
        Assert.True(view.IsAlive);
        game.Step(0.15f);
        Assert.False(view.IsAlive);
        Assert.True(game.Menu.IsAlive);
    }

    /// <summary>A level run paused with the pause button, after the hero's first move unless <paramref name="started"/> is false.</summary>
    static Settings_View Pause(MenuGame game, bool started = true)
    {
        var screen = game.StartRun();
        // The first fight scores 1 and sets the hero going. Without it the pause finds him not yet
        // started, which the view remembers in pauseGame for a later resume.
        if (started)
        {
            game.Tap(screen.btn_fight);
            game.Step(0.5f);
        }
        game.Tap(screen.btnPause);
        Assert.True(game.Data.isPauseState);
        var view = game.View<Settings_View>()!;
        Assert.True(view.pause.ActiveSelf);
        Assert.False(view.setting.ActiveSelf);
        Assert.Equal(started, view.pauseGame);
        Assert.Contains(game.Events("Game_Enterface"), e => (string)e.Properties["trigger"] == "Paused_View");
        // Lets the opening animation finish, so callers can tap a choice straight away.
        game.Step(0.3f);
        return view;
    }

    [Fact]
    public void Home_disables_resume_and_reloads_into_the_menu_only_after_the_closing_animation()
    {
        using var game = new MenuGame();
        var view = Pause(game);

        game.Tap(view.btnHome);
        Assert.False(game.Data.isPauseState);
        // Resume is pressed while the window is closing on home, and must not be taken as a second
        // choice.
        game.Tap(view.btnResume);
        Assert.False(view.isContinue);
        game.Step(0.1f);
        Assert.True(view.IsAlive);
        // The pause flag was cleared by the press, but the menu may appear only after the closing
        // animation, 0.25 s in total.
        Assert.Null(GameObject.Find("MainView"));

        game.Step(0.15f);
        Assert.True(game.Data.isShowMainView);
        Assert.NotNull(GameObject.Find("MainView"));
        Assert.Contains(game.Events("Game_Pause"), e => (string)e.Properties["status"] == "home");
        Assert.Contains(game.Events("game_pause_home"), _ => true);
    }

    [Fact]
    public void Resume_disables_home_and_lets_the_hero_move_again_after_the_closing_animation()
    {
        using var game = new MenuGame();
        var view = Pause(game);
        // Cleared by hand, so that a true value later can only come from the resume.
        game.Player.isStartGame = false;

        game.Tap(view.btnResume);
        Assert.False(game.Data.isPauseState);
        game.Tap(view.btnHome);
        Assert.False(view.isGoHome);
        // Still false right after the press: the hero may not move behind a window that is only
        // starting to close.
        Assert.False(game.Player.isStartGame);

        game.Step(0.25f);
        Assert.False(view.IsAlive);
        Assert.True(game.Player.isStartGame);
        Assert.Null(GameObject.Find("MainView"));
        Assert.Contains(game.Events("Game_Pause"), e => (string)e.Properties["status"] == "resume");
    }

    // A double tap on a choice reported it twice and, for resume, could start the interrupted boost a second time.
    [Theory]
    [InlineData(nameof(Settings_View.btnHome), "game_pause_home")]
    [InlineData(nameof(Settings_View.btnResume), "game_pause_resume")]
    public void A_second_tap_on_the_choice_made_while_the_window_closes_does_nothing(string buttonField, string appEvent)
    {
        using var game = new MenuGame();
        var view = Pause(game);
        var button = (Button)typeof(Settings_View).GetField(buttonField)!.GetValue(view)!;

        game.Tap(button);
        game.Tap(button);
        game.Step(0.3f);

        Assert.Single(game.Events(appEvent));
        // Entries with status click are not choices and are left out; exactly one home or resume
        // entry may remain.
        Assert.Single(game.Events("Game_Pause"), e => (string)e.Properties["status"] != "click");
    }

    // A pause made in the half second before the result stayed set under it, and the next run began paused:
    // no enemy struck and the endless drain stood still.
    [Fact]
    public void A_pause_left_open_when_the_run_ends_does_not_carry_into_the_next_run()
    {
        using var game = new MenuGame();
        var view = Pause(game);
        var previous = game.Data.player;
        // The win is called directly with the pause window still open, and 0.6 s covers the half
        // second before the result appears.
        previous!.gameView!.ShowWin();
        game.Step(0.6f);

        game.Tap(game.View<Settlement_View>()!.btn_next);
        game.Step(0.1f);

        Assert.False(view.IsAlive);
        // A new player object proves that the reload took place, so the cleared flag is that of
        // the next run.
        Assert.NotSame(previous, game.Data.player);
        Assert.False(game.Data.isPauseState);
    }

    // The pause screen stopped taps, but the arrow keys still pressed in the run behind it.
    [Theory]
    [InlineData(Key.Right)]
    [InlineData(Key.Left)]
    public void The_arrow_keys_press_nothing_while_the_run_is_paused(Key key)
    {
        using var game = new MenuGame();
        var view = Pause(game);
        var player = game.Player;
        var hp = player.hp;

        game.Host.Input.QueueKey(key);
        // One frame is enough for a key press to be seen, and it leaves little else time to change
        // the hero.
        game.Host.Step(1, Game.TestRun.Dt);

        Assert.True(view.IsAlive);
        Assert.False(player.isHandlePlayer);
        Assert.Equal(hp, player.hp);
        // The score of 1 comes from the fight made in Pause; a key that got through would change
        // the score, the health or the handling flag.
        Assert.Equal("1", player.gameView!.tx_score.Value);
    }

    [Fact]
    public void Resuming_a_pause_made_while_the_hero_could_not_move_leaves_him_standing()
    {
        // Paused before the first move, so pauseGame is false and the resume has no movement to
        // give back.
        using var game = new MenuGame();
        var view = Pause(game, started: false);

        game.Tap(view.btnResume);
        game.Step(0.3f);

        Assert.False(view.IsAlive);
        Assert.False(game.Data.isPauseState);
        Assert.False(game.Player.isStartGame);
    }

    [Fact]
    public void Resume_restarts_a_run_boost_that_the_pause_interrupted()
    {
        using var game = new MenuGame();
        var view = Pause(game);
        game.Step(0.2f);
        var player = game.Player;
        Assert.False(player.isHandlePlayer);
        // Sets up an interrupted boost by hand: runs are left to do, but the hero is neither
        // running nor handling a move.
        player.runCount = 3;
        Assert.False(player.isRun);

        game.Tap(view.btnResume);

        // Checked without a step, since the boost restarts with the press itself, unlike
        // isStartGame, which waits for the window to close.
        Assert.True(player.isRun);
        Assert.True(player.isHandlePlayer);
    }

    [Fact]
    public void Close_leaves_the_pause_flag_and_the_hero_alone()
    {
        using var game = new MenuGame();
        game.Tap(game.Menu.btnSetting);
        var view = game.View<Settings_View>()!;
        // The flag is set by hand after opening, as the menu face does not pause anything. Close
        // must leave it set, whereas home and resume clear it.
        game.Data.isPauseState = true;
        game.Step(0.3f);

        game.Tap(view.btnClose);
        game.Step(0.3f);

        Assert.False(view.IsAlive);
        Assert.True(game.Data.isPauseState);
    }
}
