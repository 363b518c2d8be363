using CubeBrawler.Tests.Game;
using Engine;

namespace CubeBrawler.Tests.Ui;

// Guards the action presses on the in-game screen: the first press starts the run and reports it with the tools
// carried, and every press gives its button a short shrink that a new press restarts from full size.
public sealed class GameViewPressTests
{
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 2)]
    [InlineData(true, true, -1)]
    public void The_first_press_starts_the_run_and_reports_the_level_and_the_tools_carried(bool run, bool shield, int code)
    {
        using var screen = new ScreenRun();
        screen.Data.tool_run = run;
        screen.Data.tool_shield = shield;
        var view = screen.View;

        screen.Tap(view.btn_fight.GameObject);

        Assert.True(view.isStartGame);
        Assert.True(view.process.Transform.Parent!.GameObject.ActiveSelf);
        var start = Assert.Single(screen.Events(SDKMgr.TrackData.Game_Clevel));
        Assert.Equal("start", start.Properties["status"]);
        Assert.Equal("1", start.Properties["level"].ToString());
        Assert.Equal(code, start.Properties["prop"]);
        Assert.Equal(0, start.Properties["miss"]);
        Assert.Single(screen.Events(SDKMgr.AppEventData.game_clevel_start));
    }

    [Fact]
    public void A_later_press_starts_nothing_again()
    {
        using var screen = new ScreenRun([TestRun.A, TestRun.B]);
        screen.View.Fight();
        screen.Run.Land();

        screen.View.Fight();

        Assert.Single(screen.Events(SDKMgr.TrackData.Game_Clevel));
    }

    [Fact]
    public void A_press_shrinks_its_button_and_lets_it_spring_back_and_a_new_press_restarts_from_full_size()
    {
        using var screen = new ScreenRun([TestRun.A, TestRun.B]);
        var view = screen.View;
        var button = view.btn_fight.Transform;

        view.Fight();
        screen.Step(view.changeSmallTime);
        Assert.Equal(view.scaleP, button.LocalScale.X, 2);
        screen.Step(0.025f);
        Assert.InRange(button.LocalScale.X, view.scaleP + 0.05f, 0.95f);

        view.Fight();
        Assert.Equal(1f, button.LocalScale.X);
        screen.Step(view.changeSmallTime + view.changeNormalTime + 0.02f);
        Assert.Equal(1f, button.LocalScale.X, 3);
        Assert.Equal(1f, view.btn_jump.Transform.LocalScale.X);
    }

    // The arrow keys did nothing until the first press of a run had been a click, and again after a revive:
    // a player on the keyboard could not start. A key now presses the visible button of its side as a click would.
    [Fact]
    public void Right_starts_the_run_as_a_click_on_the_fight_button_would()
    {
        using var screen = new ScreenRun(beforeOpen: GuidesDone);
        Key(screen, Engine.Key.Right);

        Assert.True(screen.View.isStartGame);
        Assert.True(screen.Player.isHandlePlayer);
        Assert.Single(screen.Events(SDKMgr.TrackData.Game_Clevel));
    }

    [Fact]
    public void While_the_fight_guide_covers_the_screen_only_its_side_presses_its_button()
    {
        using var screen = new ScreenRun();
        Key(screen, Engine.Key.Left);
        Assert.False(screen.View.isStartGame);
        Assert.Equal(screen.Player.maxHp, screen.Player.hp);

        Key(screen, Engine.Key.Right);
        Assert.False(screen.Player.isNewUser_Fight);
        Assert.True(screen.Player.isHandlePlayer);
    }

    [Fact]
    public void After_a_revive_the_key_of_the_next_move_hands_the_run_back_and_makes_the_move()
    {
        using var screen = new ScreenRun(beforeOpen: GuidesDone);
        Key(screen, Engine.Key.Right);
        screen.Run.Land();
        screen.Player.ReviveGame();
        Assert.False(screen.Player.CanPlayGame);

        Key(screen, Engine.Key.Left);

        Assert.True(screen.Player.CanPlayGame);
        Assert.True(screen.Player.isHandlePlayer);
        Assert.Equal(screen.Player.maxHp, screen.Player.hp);
    }

    static void GuidesDone()
    {
        PlayerPrefs.SetInt(GameVIew.NewUserFightKey, 1);
        PlayerPrefs.SetInt(GameVIew.NewUserJumpKey, 1);
    }

    static void Key(ScreenRun screen, Engine.Key key)
    {
        screen.Host.Input.QueueKey(key);
        screen.Host.Step(1, TestRun.Dt);
    }
}
