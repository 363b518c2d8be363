using System.Numerics;
using CubeBrawler;
using Engine;

namespace EndToEnd.Tests;

/// <summary>
/// Where the buttons a player presses lie in a 540x960 window, from the game's own layout: a headless game is
/// taken through the same screens (the menu, a first run, the pause). The only game host of this test process.
/// </summary>
sealed record ButtonPlaces(Vector2 Start, Vector2 Fight, Vector2 Jump, Vector2 Resume)
{
    public static readonly Vector2 Window = new(540, 960);

    public static ButtonPlaces Measure()
    {
        using var host = new GameHost(new HostOptions { Backend = new HeadlessBackend { ScreenSize = Window } });
        var settings = new GameSettings { Analytics = false };
        GameSetup.Install(host, settings, LocalServices.Create(settings));
        host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        host.Step(1);
        Vector2 At(Button button) => host.UI.WindowCenterOf(button.GameObject.RectTransform!);
        var start = At(UIMgr.Active.GetComponentInChildren<MainView>()!.btnStart);
        host.Input.QueueTap(start);
        host.Step(3);
        var view = DataMgr.Instance.player!.gameView!;
        var (fight, jump) = (At(view.btn_fight), At(view.btn_jump));
        host.Input.QueueKey(Key.Escape);
        host.Step(2);
        var resume = At(((Settings_View)UIMgr.Active.viewDic[nameof(Settings_View)]).btnResume);
        return new ButtonPlaces(start, fight, jump, resume);
    }
}
