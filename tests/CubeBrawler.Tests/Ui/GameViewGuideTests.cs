/*
 * Plays the opening of a run on a fresh ScreenRun per test and checks each step from two sides:
 * the view's panels, arrows and labels, and the player's flags. Input arrives as taps or queued
 * keys, and Run.Land() then completes the move under way. The jump guide tests depend on that
 * order, because its panel comes up only after the opening fight has landed. What a player has
 * already learned is kept in PlayerPrefs under two keys, which a test can set through beforeOpen.
 */
using CubeBrawler.Tests.Game;
using Engine;

namespace CubeBrawler.Tests.Ui;

// Guards the first-time guide: the fight panel before a first game's first press, the arrow-only mode once the
// fight guide is done, the stop at the first jump until the jump guide's button, and that only a win saves them.
public sealed class GameViewGuideTests
{
    /// <summary>
    /// The view exposes the guide's button but not its panel, so the panel is reached as the
    /// button's direct parent; putting another node between them would break these checks.
    /// </summary>
    static GameObject FightPanel(GameVIew view) => view.btn_newUser_fight.Transform.Parent!.GameObject;

    static GameObject JumpPanel(GameVIew view) => view.btn_newUser_jump.Transform.Parent!.GameObject;

    [Fact]
    public void A_first_game_shows_the_fight_guide_and_its_button_starts_the_run_with_a_fight()
    {
        using var screen = new ScreenRun();
        var view = screen.View;
        Assert.True(FightPanel(view).ActiveSelf);
        Assert.True(view.btn_newUser_fight.GameObject.ActiveSelf);
        Assert.False(screen.Player.isStartGame);

        // The guide covers the fight button: a tap there presses the guide's button.
        screen.Tap(view.btn_fight.GameObject);

        Assert.False(FightPanel(view).ActiveSelf);
        Assert.False(screen.Player.isNewUser_Fight);
        Assert.True(view.isStartGame);
        Assert.True(screen.Player.isHandlePlayer);
        // Landing shows that the press made a real fight move and did not merely close the guide:
        // the score reads 1 afterwards.
        screen.Run.Land();
        Assert.Equal("1", view.tx_score.Value);
    }

    [Fact]
    public void With_the_fight_guide_done_only_its_arrow_shows_at_fights_and_hides_at_jumps()
    {
        // The saved 1 has to be in place before the screen opens, as it decides which form of the
        // guide the view starts with.
        using var screen = new ScreenRun(beforeOpen: () => PlayerPrefs.SetInt(GameVIew.NewUserFightKey, 1));
        var view = screen.View;
        var panel = FightPanel(view);
        Assert.True(panel.ActiveSelf);
        // The arrow is a child of the panel, so the panel stays active and only its image is
        // switched off; deactivating the panel would hide the arrow too.
        Assert.False(panel.GetComponent<Image>()!.Enabled);
        Assert.False(view.btn_newUser_fight.GameObject.ActiveSelf);
        Assert.Same(panel.Transform.Find(GameVIew.ArrowElement)!.GameObject, view.arrow_fight);
        Assert.True(view.arrow_fight!.ActiveSelf);

        // Step 2 stands for a jump and step 1 for a fight.
        view.ShowNewUserStep(2);
        Assert.False(view.arrow_fight.ActiveSelf);
        view.ShowNewUserStep(1);
        Assert.True(view.arrow_fight.ActiveSelf);
    }

    [Fact]
    public void At_the_first_jump_the_hero_waits_for_the_jump_guide_whose_button_continues_with_a_jump()
    {
        using var screen = new ScreenRun();
        var view = screen.View;
        // This setting decides what is left once the jump guide is pressed: true keeps the panel
        // for its arrow, false removes it all.
        screen.Player.isShowArrow_Jump = true;
        screen.Tap(view.btn_fight.GameObject);
        screen.Run.Land();

        Assert.Equal(PlayerCtrl.InputType.Jump, screen.Player.inputType);
        // The player's own isStartGame is what holds the run here; it turns true again once the
        // guide is pressed.
        Assert.False(screen.Player.isStartGame);
        Assert.True(JumpPanel(view).ActiveSelf);
        Assert.True(view.isSaveNewUserJump);

        screen.Tap(view.btn_jump.GameObject);

        Assert.True(screen.Player.isStartGame);
        Assert.True(screen.Player.isHandlePlayer);
        Assert.False(screen.Player.isNewUser_Jump);
        // From now on only the arrow points at the jump button, hidden until the next jump.
        Assert.False(JumpPanel(view).GetComponent<Image>()!.Enabled);
        Assert.False(view.btn_newUser_jump.GameObject.ActiveSelf);
        Assert.False(view.arrow_jump!.ActiveSelf);
        view.ShowNewUserStep(2);
        Assert.True(view.arrow_jump.ActiveSelf);
    }

    // A new player sat on the guide for minutes: Enter and Space did nothing and nothing named a key. Each guide
    // now names the key that presses its button, and Enter and Space press it too; the other side's key does not.
    [Theory]
    [InlineData(Key.Right, true)]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Space, true)]
    [InlineData(Key.Left, false)]
    public void The_fight_guide_names_its_key_and_takes_it_Enter_or_Space(Key key, bool presses)
    {
        using var screen = new ScreenRun();
        var view = screen.View;
        Assert.Equal("PRESS \u2192", view.tx_newUser_fight_key.Value);

        Press(screen, key);

        // For Left, presses is false, so the panel must still be up, the run not started and no
        // move in progress.
        Assert.Equal(!presses, FightPanel(view).ActiveSelf);
        Assert.Equal(presses, view.isStartGame);
        Assert.Equal(presses, screen.Player.isHandlePlayer);
    }

    [Theory]
    [InlineData(Key.Left, true)]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Space, true)]
    [InlineData(Key.Right, false)]
    public void The_jump_guide_names_its_key_and_takes_it_Enter_or_Space(Key key, bool presses)
    {
        using var screen = new ScreenRun();
        var view = screen.View;
        // The fight has to be made and landed first, since the default run reaches its first jump
        // right after it.
        screen.Tap(view.btn_fight.GameObject);
        screen.Run.Land();
        Assert.True(JumpPanel(view).ActiveSelf);
        Assert.Equal("PRESS \u2190", view.tx_newUser_jump_key.Value);

        Press(screen, key);

        Assert.Equal(presses, screen.Player.isStartGame);
        Assert.Equal(presses, screen.Player.isHandlePlayer);
        Assert.Equal(!presses, screen.Player.isNewUser_Jump);
    }

    [Fact]
    public void A_rebound_key_is_named_on_the_guide_and_on_its_button()
    {
        using var screen = new ScreenRun();
        var view = screen.View;
        Assert.Equal(("\u2190", "\u2192"), (view.tx_jump_key.Value, view.tx_fight_key.Value));

        screen.Data.options.Bind(KeyAction.Fight, Key.D);
        // The guide is already open when the key is rebound, so one short step must be enough for
        // both labels to follow.
        screen.Step(0.05f);

        Assert.Equal("D", view.tx_fight_key.Value);
        Assert.Equal("PRESS D", view.tx_newUser_fight_key.Value);
        Press(screen, Key.D);
        Assert.True(view.isStartGame);
    }

    static void Press(ScreenRun screen, Key key)
    {
        // A queued key is read by the next step. Only one frame is run, so the caller sees the
        // move still in progress, before it can land.
        screen.Host.Input.QueueKey(key);
        screen.Host.Step(1, TestRun.Dt);
    }

    [Fact]
    public void Without_the_arrow_setting_the_jump_guide_panel_goes_away_whole()
    {
        using var screen = new ScreenRun();
        var view = screen.View;
        screen.Player.isShowArrow_Jump = false;
        screen.Tap(view.btn_fight.GameObject);
        screen.Run.Land();

        screen.Tap(view.btn_jump.GameObject);

        Assert.False(JumpPanel(view).ActiveSelf);
        // No arrow exists in this case, so code that uses arrow_jump has to allow for null.
        Assert.Null(view.arrow_jump);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_a_won_level_saves_the_guides_that_were_shown(bool win, int saved)
    {
        using var screen = new ScreenRun();
        var view = screen.View;
        // Both guides are shown and pressed before the result, so the outcome alone separates the
        // two cases.
        screen.Tap(view.btn_fight.GameObject);
        screen.Run.Land();
        screen.Tap(view.btn_jump.GameObject);

        if (win)
        {
            view.ShowWin();
        }
        else
        {
            view.ShowFail();
        }

        // The default of 0 makes a key that was never written read as not saved, which is what a
        // lost level expects.
        Assert.Equal(saved, PlayerPrefs.GetInt(GameVIew.NewUserFightKey, 0));
        Assert.Equal(saved, PlayerPrefs.GetInt(GameVIew.NewUserJumpKey, 0));
    }
}
