using System.Globalization;
using CubeBrawler;
using CubeBrawler.Desktop;
using Engine;
using Engine.Raylib;

namespace Desktop.Tests.Screens;

/// <summary>
/// A fresh launch of the whole game in a shared window, over saved values given beforehand, with the local
/// outside services as the program composes them. Taps go through the raycast and clicks, as a player's would.
/// </summary>
sealed class ScreenGame : IDisposable
{
    readonly DirectoryInfo folder;

    public ScreenGame(RaylibBackend window, params (string Key, long Value)[] saved)
    {
        folder = Directory.CreateTempSubdirectory("cb-screens-");
        Host = new GameHost(new HostOptions
        {
            Backend = window,
            RandomSeed = 1,
            PreferencesPath = Path.Combine(folder.FullName, DataFolder.PreferencesFile),
        });
        // No first-time guides unless a state asks for them.
        PlayerPrefs.SetInt("NewUser_Fight", 1);
        PlayerPrefs.SetInt("NewUser_Jump", 1);
        PlayerPrefs.SetInt(Prop_View.NewUserKey, 1);
        foreach (var (key, value) in saved)
        {
            if (key == UserData.GoldKey)
            {
                PlayerPrefs.SetString(key, value.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                PlayerPrefs.SetInt(key, (int)value);
            }
        }
        var settings = new GameSettings { DataFolder = folder.FullName, Analytics = false };
        GameSetup.Install(Host, settings, LocalServices.Create(settings));
        Host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        // The menu stands a moment, as for a player: long enough for the ad service to have a video ready.
        Step(1.5f);
    }

    public GameHost Host { get; }

    public RaylibBackend Window => (RaylibBackend)Host.Backend;

    public DataMgr Data => DataMgr.Instance;

    public PlayerCtrl Player => DataMgr.Instance.player!;

    public MainView Menu => GameObject.Find("MainView")!.GetComponent<MainView>()!;

    public GameVIew Screen => Player.gameView!;

    /// <summary>A tap (down, then up a frame later) at the centre of <paramref name="element"/>.</summary>
    public void Tap(Component element)
    {
        Host.Input.QueueTap(Host.UI.WindowCenterOf(element.GameObject.RectTransform!));
        Host.Step(2, FrameLoop.FixedStep, draw: false);
    }

    /// <summary>From now on the game's bot plays, so that a run lasts.</summary>
    public void Autoplay() => AutoPlayer.Install(new GameSettings { Autoplay = true });

    public void StopAutoplay() => GameObject.Destroy(GameObject.Find(nameof(AutoPlayer))!);

    /// <summary>Presses the button the next obstacle needs, as a good player would.</summary>
    public void PressRight() => Tap(Player.inputType == PlayerCtrl.InputType.Atk ? Screen.btn_fight : Screen.btn_jump);

    /// <summary>Presses the other button: a wrong press takes all the hero's health.</summary>
    public void PressWrong() => Tap(Player.inputType == PlayerCtrl.InputType.Atk ? Screen.btn_jump : Screen.btn_fight);

    public void Key(Engine.Key key)
    {
        Host.Input.QueueKey(key);
        Host.Step(2, FrameLoop.FixedStep, draw: false);
    }

    public void Step(float seconds) => Host.StepSeconds(seconds, FrameLoop.FixedStep, draw: false);

    /// <summary>Draws the frame as it stands, the one a check looks at.</summary>
    public void Draw() => Host.Step(1, FrameLoop.FixedStep);

    /// <summary>The newest view of a class, if it is still on screen.</summary>
    public T? View<T>() where T : VIewBase =>
        UIMgr.Instance is { } ui && ui.viewDic.TryGetValue(typeof(T).Name, out var view) && view ? (T)view : null;

    /// <summary>Starts a run from the menu (the level button, or the endless one), leaving the tools offer open when it opens.</summary>
    public void Enter(bool endless = false) => Enter(endless ? Menu.btnInf : Menu.btnStart);

    /// <summary>Starts a run with one of the menu's buttons.</summary>
    public void Enter(Button start)
    {
        Tap(start);
        Step(0.5f);
    }

    /// <summary>Starts a run and goes past the tools offer: the run stands ready for its first press.</summary>
    public void EnterRun(bool endless = false) => EnterRun(endless ? Menu.btnInf : Menu.btnStart);

    public void EnterRun(Button start)
    {
        Enter(start);
        if (View<Prop_View>() is { } offer)
        {
            Tap(offer.btnContinue);
        }
        Step(0.5f);
    }

    /// <summary>Puts <paramref name="runs"/> in the run history, as if played before.</summary>
    public void Record(params RunRecord[] runs)
    {
        foreach (var run in runs)
        {
            RunRecorder.History!.Add(run);
        }
    }

    /// <summary>Back to the menu, built afresh: it shows what the history holds now.</summary>
    public void Home()
    {
        Data.GoHome();
        Step(0.5f);
    }

    /// <summary>Writes the frame as it stands to <paramref name="path"/>.</summary>
    public void Capture(string path)
    {
        Window.CaptureNextFrame(path);
        Host.Step(1, FrameLoop.FixedStep);
        Assert.True(Window.ScreenshotTaken, Window.ScreenshotError);
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Delete(recursive: true);
    }
}
