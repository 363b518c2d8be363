/*
 * Runs a whole game on a headless backend and works the options panel mostly by taps, as a player
 * would. A test then checks up to three places: the saved preference, what the control shows, and
 * the part of the game the option drives. MenuGame supplies the launched scene and can relaunch
 * with the saved values, and the cue test uses a prepared run instead. Input and watched state are
 * handled per frame, so a step must come between an action and its check.
 */
using System.Numerics;
using CubeBrawler.Tests.Game;
using Engine;

namespace CubeBrawler.Tests.Ui;

// The options panel behind the settings screen: each control saves its option the moment it is used, and the game
// acts on it at once — the window, the audio players, the camera, the hurt flash, the cues, the overlay, the keys.
public sealed class OptionsViewTests
{
    /// <summary>
    /// Expects the menu to be on screen, so call it before a run starts. View returns null for a
    /// view that is not open, so a panel that failed to open breaks the test here and not in a
    /// later check.
    /// </summary>
    static Options_View OpenOptions(MenuGame game)
    {
        game.Tap(game.Menu.btnSetting);
        game.Step(0.3f);
        game.Tap(game.View<Settings_View>()!.btnOptions!);
        game.Step(0.3f);
        return game.View<Options_View>()!;
    }

    /// <summary>
    /// Single throws when no row or more than one has the name, so a renamed or doubled switch
    /// fails at once.
    /// </summary>
    static ToggleRow Switch(Options_View view, string name) => view.switches.Single(row => row.option.Name == name);

    /// <summary>
    /// Holds just the switches that start off, because the theory taps once and expects 1. VSync
    /// starts on and is covered with the frame rate.
    /// </summary>
    public static TheoryData<string, string> Switches => new()
    {
        { "btnFullscreen", GameOptions.FullscreenKey },
        { "btnMotion", GameOptions.ReducedMotionKey },
        { "btnCues", GameOptions.ShapeCuesKey },
        { "btnFrames", GameOptions.FrameTimesKey },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_saves_its_option_at_once_shows_it_and_a_new_launch_reads_it_back(string name, string key)
    {
        using var game = new MenuGame();
        var view = OpenOptions(game);
        var row = Switch(view, name);
        Assert.Equal(ToggleRow.OffColor, row.track.Color);

        game.Tap(row.button);

        Assert.Equal(1, PlayerPrefs.GetInt(key, -1));
        Assert.Equal(ToggleRow.OnColor, row.track.Color);
        Assert.True(row.knob.AnchoredPosition.X > 0f);
        // Relaunch disposes the old host and copies its preferences into a new one, so the view
        // and row above belong to a finished game and the options must be fetched again.
        game.Relaunch();
        Assert.Equal(1, PlayerPrefs.GetInt(key, -1));
        var reloaded = DataMgr.Instance.options;
        // The last arm takes any other key, so a switch added to the data needs its own arm here
        // or it would be checked against frameTimes.
        Assert.True(key switch
        {
            GameOptions.FullscreenKey => reloaded.fullscreen,
            GameOptions.ReducedMotionKey => reloaded.reducedMotion,
            GameOptions.ShapeCuesKey => reloaded.shapeCues,
            _ => reloaded.frameTimes,
        });
    }

    [Fact]
    public void The_options_panel_opens_over_the_settings_screen_and_its_cross_returns_to_it()
    {
        using var game = new MenuGame();
        var view = OpenOptions(game);

        game.Tap(view.btnClose);

        Assert.Null(game.View<Options_View>());
        Assert.NotNull(game.View<Settings_View>());
        Assert.True(game.View<Settings_View>()!.setting.ActiveSelf);
    }

    [Fact]
    public void Fullscreen_switches_the_window_at_once_and_a_launch_with_it_saved_opens_fullscreen()
    {
        using var game = new MenuGame();
        var window = (HeadlessBackend)game.Host.Backend;
        var view = OpenOptions(game);

        game.Tap(Switch(view, "btnFullscreen").button);
        Assert.True(window.Fullscreen);
        game.Tap(Switch(view, "btnFullscreen").button);
        Assert.False(window.Fullscreen);

        DataMgr.Instance.options.SetFullscreen(true);
        // Relaunch keeps the same backend, so without this reset the window would still be
        // fullscreen from the line above and the check would prove nothing. No frame runs in
        // between, so the change is not saved as the player's choice.
        window.Fullscreen = false;
        game.Relaunch();
        Assert.True(window.Fullscreen);
    }

    [Fact]
    public void The_frame_rate_button_steps_through_the_rates_and_vsync_switches_the_window_at_once()
    {
        using var game = new MenuGame();
        var window = (HeadlessBackend)game.Host.Backend;
        var view = OpenOptions(game);
        Assert.Equal((60, true, "60 FPS"), (window.MaxFps, window.VSync, view.tx_frameRate.Value));

        var shown = new List<string>();
        // One tap for each rate goes full circle: from 60 through 120, 144, no cap (0) and 30,
        // back to 60.
        for (var tap = 0; tap < GameOptions.FrameRates.Length; tap++)
        {
            game.Tap(view.btnFrameRate);
            shown.Add($"{view.tx_frameRate.Value} {window.MaxFps} {PlayerPrefs.GetInt(GameOptions.MaxFpsKey, -1)}");
        }
        game.Tap(Switch(view, "btnVSync").button);

        Assert.Equal(["120 FPS 120 120", "144 FPS 144 144", "NO CAP 0 0", "30 FPS 30 30", "60 FPS 60 60"], shown);
        Assert.False(window.VSync);
        Assert.Equal(0, PlayerPrefs.GetInt(GameOptions.VSyncKey, -1));
        Assert.Equal(ToggleRow.OffColor, Switch(view, "btnVSync").track.Color);
    }

    [Fact]
    public void F11_during_play_is_remembered_for_the_next_launch_and_the_launch_mode_itself_is_not()
    {
        using var game = new MenuGame();
        var window = (HeadlessBackend)game.Host.Backend;

        // Sets the window's mode directly, as a change made outside the options panel. The game
        // notices it on the next frame, hence the step before each check.
        window.Fullscreen = true;
        game.Host.Step(1, TestRun.Dt);
        Assert.Equal(1, PlayerPrefs.GetInt(GameOptions.FullscreenKey, -1));
        window.Fullscreen = false;
        game.Host.Step(1, TestRun.Dt);
        Assert.Equal(0, PlayerPrefs.GetInt(GameOptions.FullscreenKey, -1));

        // A separate host whose window is fullscreen before the scene loads, so the mode belongs
        // to the launch and is no change made during play. Three frames give the game time to save
        // it wrongly.
        using var launched = TestGame.Create();
        ((HeadlessBackend)launched.Backend).Fullscreen = true;
        launched.Scenes.LoadSceneNow(GameSetup.FirstScene);
        launched.Step(3, TestRun.Dt);
        Assert.False(launched.Prefs.HasKey(GameOptions.FullscreenKey));
    }

    [Fact]
    public void Tapping_a_volume_bar_sets_the_volume_there_saves_it_and_the_music_player_follows()
    {
        using var game = new MenuGame();
        var view = OpenOptions(game);
        var bar = view.musicSlider.GameObject.RectTransform!.CanvasRect;
        // The bar's rectangle is in canvas units but taps are queued in window coordinates, so the
        // point has to be converted.
        var fit = CanvasFit.Of(game.Host.Backend.ScreenSize, Canvas.DefaultReferenceResolution);

        game.Host.Input.QueueTap(fit.CanvasToWindow(new Vector2(bar.X + bar.Width * 0.4f, bar.Center.Y)));
        game.Host.Step(2, TestRun.Dt);

        // A tap at 0.4 of the bar's width is saved as the whole number 40, shown as 40% and played
        // at volume 0.4.
        Assert.Equal(40, PlayerPrefs.GetInt(GameOptions.MusicVolumeKey, -1));
        Assert.Equal(40f, view.musicSlider.Value);
        Assert.Equal("40%", view.tx_music.Value);
        Assert.Equal(0.4f, SoundMgr.Instance!.asourcebg!.Volume, 3);
    }

    [Fact]
    public void Volumes_reach_the_players_and_the_sound_switch_still_mutes_everything()
    {
        using var game = new MenuGame();
        var options = DataMgr.Instance.options;
        var sound = SoundMgr.Instance!;
        var device = (SilentAudioDevice)game.Host.Audio;
        options.SetMusicVolume(40);
        options.SetEffectsVolume(50);
        // Drops the sounds played so far, so that the punch below is the only entry.
        device.OneShots.Clear();

        sound.PlayBg();
        sound.PlaySound_Path(SoundLibrary.Punch, 0.15f);

        Assert.Equal(0.4f, sound.asourcebg!.Volume, 3);
        // The effect's own volume is scaled by the option: 0.15 × 50% = 0.075.
        Assert.Equal(0.075f, Assert.Single(device.OneShots).Volume, 4);

        game.User.sound = false;
        sound.ChangeBgVolume(false);
        sound.PlaySound_Path(SoundLibrary.Punch, 0.15f);
        Assert.Equal(0f, sound.asourcebg.Volume);
        // The list was not cleared again, so one entry means the muted punch never reached the
        // device.
        Assert.Single(device.OneShots);
    }

    [Fact]
    public void A_binding_waits_for_the_next_key_saves_it_and_Escape_cancels()
    {
        using var game = new MenuGame();
        var view = OpenOptions(game);
        var fight = view.keyRows.Single(r => r.action == KeyAction.Fight);

        game.Tap(fight.button);
        Assert.Equal("PRESS A KEY", fight.tx_key.Value);
        game.Host.Input.QueueKey(Key.D);
        game.Host.Step(1, TestRun.Dt);
        Assert.Equal("D", fight.tx_key.Value);
        Assert.Equal("D", PlayerPrefs.GetString(GameOptions.FightKeyKey));

        // Escape is taken as a cancel and not as the new key, so the D bound above must remain.
        game.Tap(fight.button);
        game.Host.Input.QueueKey(Key.Escape);
        game.Host.Step(1, TestRun.Dt);
        Assert.Null(view.listening);
        Assert.Equal(Key.D, DataMgr.Instance.options.fightKey);

        game.Tap(view.btnDefaultKeys);
        Assert.Equal("RIGHT", fight.tx_key.Value);
    }

    [Fact]
    public void Bound_keys_drive_the_run_through_the_input_and_the_old_keys_no_longer_do()
    {
        using var game = new MenuGame();
        DataMgr.Instance.options.Bind(KeyAction.Fight, Key.D);
        DataMgr.Instance.options.Bind(KeyAction.Jump, Key.A);
        DataMgr.Instance.options.Bind(KeyAction.Pause, Key.P);
        game.StartRun();
        var player = game.Player;
        player.StartGame();
        // Waits for the hero to be ready for a move, at most 60 frames so that a stuck run fails
        // instead of hanging.
        for (var i = 0; i < 60 && player.isHandlePlayer; i++)
        {
            game.Host.Step(1, TestRun.Dt);
        }
        var hp = player.hp;
        var score = player.gameView!.maxScore;

        // The first move may be a fight or a jump, so the keys are chosen to match it. A key for
        // the other move would test something else.
        var fight = player.inputType == PlayerCtrl.InputType.Atk;

        // The former key for the very move that is due. It must be ignored altogether, neither
        // starting the move nor costing health as a wrong one.
        game.Host.Input.QueueKey(fight ? Key.Right : Key.Left);
        game.Host.Step(1, TestRun.Dt);
        Assert.False(player.isHandlePlayer);
        Assert.Equal(hp, player.hp);

        game.Host.Input.QueueKey(fight ? Key.D : Key.A);
        game.Host.Step(1, TestRun.Dt);
        Assert.True(player.isHandlePlayer);
        // The score is read only after the move has had half a second to play out.
        game.Step(0.5f);
        Assert.Equal(score + 1, player.gameView.maxScore);

        game.Host.Input.QueueKey(Key.Escape);
        game.Host.Step(1, TestRun.Dt);
        Assert.False(DataMgr.Instance.isPauseState);
        game.Host.Input.QueueKey(Key.P);
        game.Host.Step(1, TestRun.Dt);
        Assert.True(DataMgr.Instance.isPauseState);
    }

    [Fact]
    public void Reduced_motion_stops_the_camera_shake_and_the_flash_over_the_screen_but_keeps_the_miss_mark()
    {
        using var game = new MenuGame();
        DataMgr.Instance.options.SetReducedMotion(true);
        var view = game.StartRun();

        CameraShake.Instance!.Shake(0.3f);
        view.ByHurt(miss: false);
        Assert.False(CameraShake.Instance.IsShaking);
        Assert.False(view.hurtByAtk.ActiveSelf);

        // The same call with a miss still shows its mark, so the option removes the flash and not
        // the feedback.
        view.ByHurt(miss: true);
        Assert.True(view.hurtMiss.ActiveSelf);
    }

    [Fact]
    public void Shape_cues_put_a_fist_over_the_enemy_to_fight_and_an_arrow_over_the_gap_to_jump()
    {
        using var run = TestRun.WithScreen(ScreenRun.FightThenJump);
        DataMgr.Instance.options.SetShapeCues(true);
        var cues = GameObject.Find("CueMarks")!.GetComponent<CueMarks>()!;
        run.Host.Step(1, TestRun.Dt);
        Assert.True(cues.fist.ActiveSelf);
        Assert.False(cues.arrow.ActiveSelf);
        // The expected place comes from the enemy's current cube: the fist must share its X and
        // float more than 2 units above it.
        var enemyCube = run.CubeAt(1, run.Player.mapDic[1].curIndex);
        Assert.Equal(enemyCube.X, cues.fist.Transform.Position.X, 3);
        Assert.True(cues.fist.Transform.Position.Y > enemyCube.Y + 2f);

        run.View.Fight();
        run.Host.Step(1, TestRun.Dt);
        Assert.False(cues.fist.ActiveSelf);
        run.Land();
        // Punches until the run asks for a jump, so the test does not depend on how many hits the
        // enemies take. Each punch must land before the next.
        while (run.Player.inputType == PlayerCtrl.InputType.Atk)
        {
            run.View.Fight();
            run.Land();
        }
        run.Host.Step(1, TestRun.Dt);

        Assert.True(cues.arrow.ActiveSelf);
        Assert.False(cues.fist.ActiveSelf);
        // The gap is still ahead, so only the option can be what hides the arrow.
        DataMgr.Instance.options.SetShapeCues(false);
        run.Host.Step(1, TestRun.Dt);
        Assert.False(cues.arrow.ActiveSelf);
    }

    [Fact]
    public void F3_shows_and_hides_the_frame_time_overlay_and_saves_the_choice()
    {
        using var game = new MenuGame();
        var overlay = GameObject.Find(nameof(FrameTimeOverlay))!.GetComponent<FrameTimeOverlay>()!;
        Assert.False(overlay.panel.ActiveSelf);

        game.Host.Input.QueueKey(Key.F3);
        // Half a second of frames gives the overlay something to measure before its text is read,
        // whereas hiding it below needs one frame.
        game.Step(0.5f);

        Assert.True(overlay.panel.ActiveSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(GameOptions.FrameTimesKey, -1));
        Assert.Equal("60 FPS", overlay.tx_fps.Value);
        game.Host.Input.QueueKey(Key.F3);
        game.Host.Step(1, TestRun.Dt);
        Assert.False(overlay.panel.ActiveSelf);
    }
}
