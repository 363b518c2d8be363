using Engine;

namespace CubeBrawler.Tests.Ui;

// Escape is the keyboard's pause button: it opens the pause screen in a run, and not a second one over it.
public class PauseKeyTests
{
    [Fact]
    public void Escape_InARun_OpensThePauseScreenOnce()
    {
        using var host = TestGame.Create();
        host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        host.Step(1);
        var menu = UIMgr.Instance!.GetComponentInChildren<MainView>()!;
        host.Input.QueueTap(host.UI.WindowCenterOf(menu.btnStart.GameObject.RectTransform!));
        host.Step(3);

        host.Input.QueueKey(Key.Escape);
        host.Step(1);
        var pause = (Settings_View)UIMgr.Instance!.viewDic[nameof(Settings_View)];
        host.Input.QueueKey(Key.Escape);
        host.Step(1);

        Assert.True(pause.pause.ActiveSelf);
        Assert.True(DataMgr.Instance.isPauseState);
        Assert.Same(pause, UIMgr.Instance.viewDic[nameof(Settings_View)]);
        Assert.Single(UIMgr.Instance.root!.GetComponentsInChildren<Settings_View>());
    }
}
