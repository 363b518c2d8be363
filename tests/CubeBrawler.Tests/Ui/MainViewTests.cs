/*
 * Checks the Level scene's menu through MenuGame, which saves the given values, loads the scene
 * and steps the one frame in which the menu starts, so a test reads a menu that has already made
 * its choices. The tests that alter DataMgr's level count or menu flag call Load again, since the
 * menu takes these in as it starts. Load also replaces game.Menu, and with it game.Player, so
 * neither may be held across it. Taps travel through the raycast and click path, then results are
 * read from the menu, the player and DataMgr.
 */
using CubeBrawler.Tests.Services;
using Engine;

namespace CubeBrawler.Tests.Ui;

// The menu decides at every load whether the player sees it; its strip must keep the current level in view
// near both ends of the levels, and the endless button must do nothing until its level.
public sealed class MainViewTests
{
    /// <summary>
    /// With 40 levels the strip starts two below the current level, held within 1 to 36. Level 10
    /// starts at 8 and lights index 2; level 39 would start at 37, is held at 36 and lights index
    /// 3. Level 41, past the last, keeps 36 to 40, and -1 stands for no light.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 1, 2)]
    [InlineData(10, 8, 2)]
    [InlineData(39, 36, 3)]
    [InlineData(40, 36, 4)]
    [InlineData(41, 36, -1)]
    public void The_strip_shows_five_levels_and_lights_only_the_current_one(int maxLevel, int first, int lit)
    {
        using var game = new MenuGame((UserData.MaxLevelKey, maxLevel));
        Assert.Equal(40, game.Data.totalLevelCount);

        var shown = game.Menu.lvlItems.Select(item => item.tx_lvl.Value);
        var lights = game.Menu.lvlItems.Select(item => item.im_light.Enabled);

        Assert.Equal(Enumerable.Range(first, 5).Select(n => n.ToString()), shown);
        // A lit of -1 equals no index from 0 to 4, so that row demands all five lights off.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == lit), lights);
    }

    // A level table without rows showed the strip "-4 ... 0".
    [Fact]
    public void Without_levels_the_strip_still_starts_at_level_1()
    {
        using var game = new MenuGame();
        // The constructor has already loaded the real tables, so the count is cleared afterwards
        // and the menu started again to read it.
        game.Data.totalLevelCount = 0;

        game.Load();

        Assert.Equal(["1", "2", "3", "4", "5"], game.Menu.lvlItems.Select(item => item.tx_lvl.Value));
        Assert.Equal("LEVEL 1", game.Menu.tx_startLevel.Value);
    }

    [Fact]
    public void The_menu_shows_the_gold_and_the_level_to_start_and_reports_itself()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, 7), (UserData.GoldKey, 1234));

        Assert.Equal("1234", game.Menu.tx_gold.Value);
        Assert.Equal("LEVEL 7", game.Menu.tx_startLevel.Value);
        // Single also fails on a second event, so a menu that reports itself twice in one launch
        // is caught.
        Assert.Single(game.Events("Dau"));
        var view = Assert.Single(game.Events("Game_Enterface"));
        Assert.Equal("Main_View", view.Properties["trigger"]);
    }

    [Fact]
    public void Below_its_level_the_endless_button_is_grey_locked_and_does_nothing()
    {
        // One level below the threshold is the highest that must still be locked; the next test
        // takes the threshold itself, so the two together pin the boundary.
        using var game = new MenuGame((UserData.MaxLevelKey, MapConfig.openInfLevel - 1));
        var button = game.Menu.btnInf;

        game.Tap(button);

        Assert.Equal(MainView.LockedColor, button.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Color);
        Assert.True(button.Transform.GetChild(MainView.LockMarkIndex).GameObject.ActiveSelf);
        // A living menu, no game view and an unset endless flag together show that the tap did not
        // start a run of any kind.
        Assert.True(game.Menu.IsAlive);
        Assert.Null(game.Player.gameView);
        Assert.False(game.Data.isInf);
    }

    [Fact]
    public void From_its_level_the_endless_button_is_yellow_unlocked_and_starts_an_endless_run()
    {
        using var game = new MenuGame((UserData.MaxLevelKey, MapConfig.openInfLevel), ("NewUser_Tools", 1));
        var button = game.Menu.btnInf;
        Assert.Equal(new Color(0.90588236f, 0.8f, 0.09411765f, 1f), button.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Color);
        Assert.False(button.Transform.GetChild(MainView.LockMarkIndex).GameObject.ActiveSelf);

        game.Tap(button);

        Assert.False(game.Menu.IsAlive);
        Assert.True(game.Data.isInf);
        // The mode is held twice, in DataMgr and on the player, and the two must agree once the
        // run is entered.
        Assert.True(game.Player.isInf);
        Assert.True(game.Player.GameObject.ActiveSelf);
        Assert.Same(game.Player, game.Data.player);
        Assert.NotNull(game.Player.gameView);
        Assert.Equal(-1, game.Data.currInfRoundCount);
    }

    [Fact]
    public void The_start_button_starts_a_level_run_even_after_an_endless_one()
    {
        using var game = new MenuGame();
        // The flag is left as an endless run would leave it, so the start button has to clear it
        // rather than rely on its default.
        game.Data.isInf = true;

        game.Tap(game.Menu.btnStart);

        Assert.False(game.Menu.IsAlive);
        Assert.False(game.Data.isInf);
        Assert.False(game.Player.isInf);
        Assert.Equal(GameResult.Start, game.Data.gameResult);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_next_or_replay_the_run_starts_at_once_in_the_last_mode_and_the_level_label_is_still_written(bool endless)
    {
        using var game = new MenuGame((UserData.MaxLevelKey, 12), ("NewUser_Tools", 1));
        game.Data.isInf = endless;
        game.Data.isShowMainView = false;
        // The constructor's load has shown the menu and reported Main_View; without clearing, the
        // last assertion would find that earlier event.
        game.Analytics.Calls.Clear();

        game.Load();

        Assert.False(game.Menu.IsAlive);
        // The menu object is destroyed by now, but its component can still be read from C#, which
        // shows the label was written before the menu went away.
        Assert.Equal("LEVEL 12", game.Menu.tx_startLevel.Value);
        Assert.NotNull(game.Player.gameView);
        Assert.Equal(endless, game.Player.isInf);
        Assert.DoesNotContain(game.Events("Game_Enterface"), e => (string)e.Properties["trigger"] == "Main_View");
    }

    [Fact]
    public void The_settings_button_opens_the_settings_face()
    {
        using var game = new MenuGame();

        game.Tap(game.Menu.btnSetting);

        // One view class serves both the settings and the pause screen, so the test checks which
        // of its two faces is active.
        var settings = game.View<Settings_View>()!;
        Assert.True(settings.setting.ActiveSelf);
        Assert.False(settings.pause.ActiveSelf);
        Assert.Contains(game.Events("Game_Enterface"), e => (string)e.Properties["trigger"] == "Settings_View");
        Assert.True(game.Menu.IsAlive);
    }
}
