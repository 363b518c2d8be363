/*
 * Builds a headless host for each test, loads the first scene by hand and steps frames, since
 * queued input and scene reloads take effect only as frames run. Results are read through the
 * DataMgr, UIMgr and SoundMgr singletons and by looking objects up by name, so the scene must be
 * loaded before anything is looked up.
 */
using Engine;

namespace CubeBrawler.Tests.Ui;

// Guards how the Level scene starts a run: the hero waits inactive behind the menu, the menu's start opens the
// screen and enters the run, and a reload for the next run skips the menu while the service objects survive.
public sealed class LevelSceneStartTests
{
    [Fact]
    public void The_menus_start_opens_the_screen_then_wakes_and_initialises_the_hero()
    {
        using var host = TestGame.Create();
        host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        host.Step();
        var menu = GameObject.Find("MainView")!.GetComponent<MainView>()!;
        // Taken from the menu before the tap, because the start destroys the menu and leaves no
        // route to the hero through it.
        var player = menu.player;
        Assert.False(player.GameObject.ActiveSelf);
        Assert.NotNull(GameObject.Find(LevelCanvas.CanvasName)!.GetComponent<UIMgr>());
        Assert.Same(UIMgr.Instance, GameObject.Find(LevelCanvas.CanvasName)!.GetComponent<UIMgr>());
        Assert.Equal("LEVEL 1", menu.tx_startLevel.Value);

        host.Input.QueueTap(host.UI.WindowCenterOf(menu.btnStart.GameObject.RectTransform!));
        // A tap is a press and then a release one frame later, so the click needs two frames.
        host.Step(2);

        Assert.False(menu.IsAlive);
        Assert.True(player.GameObject.ActiveSelf);
        Assert.Same(player, DataMgr.Instance.player);
        Assert.Same(player.gameView, UIMgr.Active.viewDic["GameVIew"]);
        Assert.Equal(GameResult.Start, DataMgr.Instance.gameResult);
        Assert.True(player.curMaxMapIndex > 0);
        Assert.Equal(-1, DataMgr.Instance.currInfRoundCount);
    }

    [Fact]
    public void Before_the_scene_loads_there_is_no_view_manager_and_asking_for_it_says_so()
    {
        using var host = TestGame.Create();
        Assert.Null(UIMgr.Instance);
        // Instance answers null without a manager, while Active throws, so code that needs the
        // manager fails with a clear message.
        var error = Assert.Throws<InvalidOperationException>(() => UIMgr.Active);
        Assert.Contains("no UIMgr", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_reload_for_the_next_run_enters_it_without_the_menu_and_keeps_one_of_each_service_object()
    {
        using var host = TestGame.Create();
        host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        host.Step();
        var sound = SoundMgr.Instance;

        DataMgr.Instance.RestartGame();
        host.Step(2);

        Assert.Null(GameObject.Find("MainView"));
        Assert.NotNull(DataMgr.Instance.player!.gameView);
        Assert.True(DataMgr.Instance.player.GameObject.ActiveSelf);
        // The reference was taken before the reload, so this fails if the reload replaced the
        // object, and the counts below fail if it added a second one.
        Assert.Same(sound, SoundMgr.Instance);
        Assert.Single(host.Scenes.Survivors.Roots, r => r.Name == nameof(SoundMgr));
        Assert.Single(host.Scenes.Survivors.Roots, r => r.Name == nameof(AdMgr));
    }
}
