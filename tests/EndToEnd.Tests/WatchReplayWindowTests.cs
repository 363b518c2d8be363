using System.Numerics;
using CubeBrawler;
using Engine;

namespace EndToEnd.Tests;

// "Watch replay" runs a second game host in the player's window: the real program must show the run again when
// the result screen's button is clicked, go back to that same result screen on Escape, and go on playing, with
// the run kept in the data folder's replays/. Looked at in screenshots under windowed-shots/.
[Collection(RealWindow.Name)]
public class WatchReplayWindowTests
{
    /// <summary>
    /// Where the menu's start, the revive offer's "no thanks" and the result's "watch replay" lie, and the result's
    /// window (what "as it was" compares: the low-health glow pulses behind it), from a headless game.
    /// </summary>
    static (Vector2 Start, Vector2 Skip, Vector2 Watch, Rect Result) Places()
    {
        using var host = new GameHost(new HostOptions { Backend = new HeadlessBackend { ScreenSize = ButtonPlaces.Window } });
        var settings = new GameSettings { Analytics = false };
        GameSetup.Install(host, settings, LocalServices.Create(settings));
        host.Prefs.SetInt(UserData.MaxLevelKey, 3);
        DataMgr.Instance.userData.Init();
        host.LoadSceneAsAtFrameEnd(GameSetup.FirstScene);
        host.Step(1);
        Vector2 At(Button button) => host.UI.WindowCenterOf(button.GameObject.RectTransform!);
        T Open<T>() where T : VIewBase => (T)UIMgr.Active.viewDic[typeof(T).Name];
        var start = At(UIMgr.Active.GetComponentInChildren<MainView>()!.btnStart);
        host.Input.QueueTap(start);
        host.Step(3);
        host.Input.QueueKey(Key.Right);
        host.Step(30);
        DataMgr.Instance.player!.ByAtk(100f, auto: false, byEnemyAtk: false);
        host.Step(90);
        var revive = Open<Revive_View>();
        var skip = At(revive.btnSkip);
        host.Input.QueueTap(skip);
        host.Step(150);
        var result = Open<Settlement_View>();
        var card = result.GetComponent<CardPop>()!.card!.GameObject.RectTransform!;
        var shown = card.GameObject.GetComponentInParent<Canvas>()!.FitIn(ButtonPlaces.Window).CanvasToWindow(card.CanvasRect);
        return (start, skip, At(result.btn_watch!), shown);
    }

    [DesktopInputFact]
    public void The_result_screens_watch_button_shows_the_run_again_and_escape_comes_back()
    {
        var (start, skip, watch, resultWindow) = Places();
        var data = Directory.CreateTempSubdirectory("cb-e2e-watch-");
        File.WriteAllText(Path.Combine(data.FullName, "preferences.json"), "{ \"MaxLevel\": 3, \"NewUser_Fight\": 1, \"NewUser_Jump\": 1 }\n");
        var replays = Path.Combine(data.FullName, ReplayLibrary.FolderName);
        try
        {
            using var window = new PlayedWindow(data.FullName);

            window.Click(start);
            window.WaitForScreen("Game_View", 1);
            // Fight at every obstacle, at a player's pace: the first gap ends the run.
            for (var press = 0; window.Opened("Revive_View") == 0; press++)
            {
                Assert.True(press < 40, "forty fights and the run never ended");
                window.Key("Right");
                Thread.Sleep(500);
            }
            window.Click(skip);
            window.WaitForScreen("Settlement_View", 1);
            window.WaitFor(() => Directory.Exists(replays) && Directory.GetFiles(replays, "run-*.replay").Length > 0, "the run's replay");
            // The result settles once its card has popped in and its coins are counted.
            var result = window.WaitForSettledShot("watch-1-result", _ => true, "a settled result screen");

            window.Click(watch);
            window.WaitForShot("watch-2-playing", shot => PlayedWindow.Changed(result, shot) > 0.2, "the run shown again after the click on watch replay");

            window.Key("Escape");
            window.WaitForShot("watch-3-back", shot => PlayedWindow.Changed(result, shot, resultWindow) < 0.05, "the result screen back as it was after Escape");
            Assert.False(window.Game.HasExited, window.Game.Errors);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
