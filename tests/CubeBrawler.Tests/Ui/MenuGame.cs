using CubeBrawler.Tests.Game;
using CubeBrawler.Tests.Services;
using Engine;

namespace CubeBrawler.Tests.Ui;

/// <summary>
/// The Level scene as a launch loads it, over the shipped tables, with fake outside services and saved values
/// given beforehand. Taps go through the raycast and clicks, as a player's would.
/// </summary>
sealed class MenuGame : IDisposable
{
    ServiceTestGame game = new();

    /// <summary>Integers to save before the launch, by key ("Gold" is saved as the string it is).</summary>
    public MenuGame(params (string Key, long Value)[] saved)
    {
        game.PassAppCheck();
        // No first-time guides in a run unless a test asks for them.
        PlayerPrefs.SetInt("NewUser_Fight", 1);
        PlayerPrefs.SetInt("NewUser_Jump", 1);
        foreach (var (key, value) in saved)
        {
            if (key == UserData.GoldKey)
            {
                PlayerPrefs.SetString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                PlayerPrefs.SetInt(key, (int)value);
            }
        }
        Load();
    }

    public GameHost Host => game.Host;

    public FakeAdService Ads => game.Ads;

    public FakeAnalytics Analytics => game.Analytics;

    public DataMgr Data => DataMgr.Instance;

    public UserData User => DataMgr.Instance.userData;

    /// <summary>The menu of the last load; destroyed once a run starts.</summary>
    public MainView Menu { get; private set; } = null!;

    public PlayerCtrl Player => Menu.player;

    /// <summary>Loads the scene and runs its first frame, in which the menu starts.</summary>
    public void Load()
    {
        Host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        Menu = GameObject.Find("MainView")!.GetComponent<MainView>()!;
        Host.Step(1, TestRun.Dt);
    }

    /// <summary>Quits and launches again on the same backend with what was saved: a new host, a clean game.</summary>
    public void Relaunch()
    {
        var options = new HostOptions { RandomSeed = 1, Backend = Host.Backend, PreferenceValues = new Dictionary<string, object>(Host.Prefs.Values) };
        game.Dispose();
        game = new ServiceTestGame(options: options);
        game.PassAppCheck();
        Load();
    }

    /// <summary>A tap (down, then up a frame later) at the centre of <paramref name="element"/>; the click and its frame's end have run on return.</summary>
    public void Tap(Component element)
    {
        Host.Input.QueueTap(Host.UI.WindowCenterOf(element.GameObject.RectTransform!));
        Host.Step(2, TestRun.Dt);
    }

    public void Step(float seconds) => Host.StepSeconds(seconds, TestRun.Dt);

    /// <summary>The newest view of a class, if it is still on screen.</summary>
    public T? View<T>() where T : VIewBase =>
        UIMgr.Instance is { } ui && ui.viewDic.TryGetValue(typeof(T).Name, out var view) && view ? (T)view : null;

    public T Open<T>() where T : VIewBase => UIMgr.Active.Open<T>();

    /// <summary>Starts a level run from the menu, past the tools offer when it opens.</summary>
    public GameVIew StartRun()
    {
        Tap(Menu.btnStart);
        if (View<Prop_View>() is { } offer)
        {
            offer.newUser.SetActive(false);
            Tap(offer.btnContinue);
        }
        return Player.gameView!;
    }

    /// <summary>The rewarded video the game asked for grants its reward and is closed.</summary>
    public void WatchVideo()
    {
        Assert.Contains("ShowRewardedVideo", Ads.Requests);
        Ads.Raise("reward");
        Ads.Raise("close");
    }

    public IEnumerable<AnalyticsCall> Events(string name) => Analytics.Calls.Where(c => c.Event == name);

    public void Dispose() => game.Dispose();
}
