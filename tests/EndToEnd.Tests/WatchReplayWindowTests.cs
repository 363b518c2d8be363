using System.Numerics;
using CubeBrawler;
using Engine;

namespace EndToEnd.Tests;

// "Watch replay" runs a second game host in the player's window: the real program must show the run again when
// the result screen's button is clicked, go back to that same result screen on Escape, and go on playing, with
// the run kept in the data folder's replays/. Looked at in screenshots under windowed-shots/.
public class WatchReplayWindowTests
{
    /// <summary>Where the menu's start, the revive offer's "no thanks" and the result's "watch replay" lie, from a headless game.</summary>
    static (Vector2 Start, Vector2 Skip, Vector2 Watch) Places()
    {
        using var host = new GameHost(new HostOptions { Backend = new HeadlessBackend { ScreenSize = ButtonPlaces.Window } });
        var settings = new GameSettings { Analytics = false };
        GameSetup.Install(host, settings, LocalServices.Create(settings));
        host.Prefs.SetInt(UserData.MaxLevelKey, 3);
        DataMgr.Instance.userData.Init();
        host.LoadSceneAsAtFrameEnd(GameSetup.FirstScene);
        host.Step(1);
        Vector2 At(Button button) => host.UI.WindowCenterOf(button.GameObject.RectTransform!);
        T Open<T>() where T : VIewBase => (T)UIMgr.Instance!.viewDic[typeof(T).Name];
        var start = At(UIMgr.Instance!.GetComponentInChildren<MainView>()!.btnStart);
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
        return (start, skip, At(Open<Settlement_View>().btn_watch!));
    }

    [DesktopInputFact]
    public void The_result_screens_watch_button_shows_the_run_again_and_escape_comes_back()
    {
        var (start, skip, watch) = Places();
        var data = Directory.CreateTempSubdirectory("cb-e2e-watch-");
        File.WriteAllText(Path.Combine(data.FullName, "preferences.json"), "{ \"MaxLevel\": 3, \"NewUser_Fight\": 1, \"NewUser_Jump\": 1 }\n");
        try
        {
            using var window = new PlayedWindow(data.FullName);

            window.Click(start);
            Thread.Sleep(1000);
            // Fight at every obstacle: the first gap ends the run.
            for (var i = 0; i < 10; i++)
            {
                window.Key("Right");
                Thread.Sleep(500);
            }
            window.Click(skip);
            Thread.Sleep(2500);
            var result = window.Shot("watch-1-result");
            Assert.NotEmpty(Directory.GetFiles(Path.Combine(data.FullName, ReplayLibrary.FolderName), "run-*.replay"));

            window.Click(watch);
            Thread.Sleep(1200);
            var watching = window.Shot("watch-2-playing");
            Assert.True(PlayedWindow.Changed(result, watching) > 0.2, "the click on watch replay left the result on screen");

            window.Key("Escape");
            Thread.Sleep(1200);
            var back = window.Shot("watch-3-back");
            Assert.True(PlayedWindow.Changed(result, back) < 0.05, "Escape did not bring the result screen back as it was");
            Assert.False(window.Game.HasExited, window.Game.Errors);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
