using System.Globalization;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The main menu on the scene's canvas. At each scene load it either shows the menu (launch, home) or, after
/// "next" and "replay", enters the run at once in the last run's mode. Starting a run destroys the menu.
/// </summary>
public sealed class MainView : Behaviour
{
    public const int StripLength = 5;
    /// <summary>Index, under the endless button, of its lock mark.</summary>
    public const int LockMarkIndex = 4;
    public static readonly Color LockedColor = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color UnlockedColor = Color.FromBytes(231, 204, 24);

    /// <summary>The hero; its object stays inactive until a run starts.</summary>
    public PlayerCtrl player = null!;
    public Button btnStart = null!;
    /// <summary>Endless mode: its first child shows the lock state, its child at <see cref="LockMarkIndex"/> is the lock mark.</summary>
    public Button btnInf = null!;
    public Button btnSetting = null!;
    /// <summary>Opens the stats screen.</summary>
    public Button? btnStats;
    /// <summary>Opens the heroes screen.</summary>
    public Button? btnHeroes;
    public LVLItem[] lvlItems = new LVLItem[StripLength];
    /// <summary>Why a level's best run cannot be raced, when its stars were pressed and it cannot.</summary>
    public Text? tx_raceRefused;
    public Text tx_gold = null!;
    public Text tx_startLevel = null!;
    /// <summary>Today's daily run; shown once the endless mode is open.</summary>
    public Button? btnDaily;
    /// <summary>The day of the month on the daily button's calendar leaf.</summary>
    public Text? tx_dailyDay;
    /// <summary>Under DAILY: today's scored attempt to play, or its score and that more are practice.</summary>
    public Text? tx_daily;

    public const string DailyNewCaption = "TODAY'S TRACK";

    static DataMgr Data => DataMgr.Instance;

    protected override void Start()
    {
        SDKMgr.Instance.Init();
        if (Data.isShowMainView)
        {
            InitMenu();
        }
        else
        {
            OnEnterGame();
            Destroy(GameObject);
        }
        tx_startLevel.Value = "LEVEL " + Numbers.Decimal(Data.userData.maxLevel);
    }

    /// <summary>The first level of the strip: the current level in the middle, except near either end of the levels.</summary>
    public static int FirstStripLevel(int maxLevel, int totalLevels)
    {
        var first = maxLevel <= 3 ? 1 : maxLevel - 2;
        // Fewer levels than the strip holds (a damaged table has none) still start it at 1.
        return Math.Max(1, Math.Min(first, totalLevels - (StripLength - 1)));
    }

    void InitMenu()
    {
        btnStart.OnClick.AddListener(OnStart);
        btnSetting.OnClick.AddListener(OnSetting);
        btnStats?.OnClick.AddListener(() => UIMgr.Active.Open<Stats_View>());
        btnHeroes?.OnClick.AddListener(() => UIMgr.Active.Open<Heroes_View>());
        var user = Data.userData;
        var first = FirstStripLevel(user.maxLevel, Data.totalLevelCount);
        var stars = RunRecorder.History?.ReadStars();
        for (var i = 0; i < lvlItems.Length; i++)
        {
            var level = first + i;
            var item = lvlItems[i];
            item.tx_lvl.Value = Numbers.Decimal(level);
            item.im_light.Enabled = level == user.maxLevel;
            item.stars?.Show(stars is not null && stars.TryGetValue(level, out var earned) ? earned : 0);
            item.stars?.GameObject.SetActive(level <= Data.totalLevelCount);
            item.btn?.OnClick.AddListener(() => OnLevel(level));
            item.btnRace?.OnClick.AddListener(() => OnRace(level));
        }
        tx_gold.Value = GoldText.Counter(user.gold);
        SDKMgr.Instance.TrackViewEvent(SDKMgr.TrackData.ViewTrigger.Main_View);
        btnInf.GameObject.SetActive(true);
        var face = btnInf.Transform.GetChild(0).GameObject.GetComponent<Image>();
        if (user.maxLevel < MapConfig.openInfLevel)
        {
            face?.Color = LockedColor;
            btnInf.OnClick.RemoveAllListeners();
            KeyButtons.On(GameObject, btnStart, fourth: btnHeroes);
        }
        else
        {
            face?.Color = UnlockedColor;
            btnInf.Transform.GetChild(LockMarkIndex).GameObject.SetActive(false);
            btnInf.OnClick.AddListener(OnInf);
            ShowDaily();
            KeyButtons.On(GameObject, btnStart, btnInf, btnDaily, fourth: btnHeroes);
        }
    }

    void ShowDaily()
    {
        if (btnDaily is null)
        {
            return;
        }
        btnDaily.GameObject.SetActive(true);
        btnDaily.OnClick.AddListener(OnDaily);
        tx_dailyDay?.Value = Numbers.Decimal(Data.today.Day);
        var day = RunRecorder.History?.ReadDaily(Data.today) ?? default;
        tx_daily?.Value = day.Score is { } score ? DailyRun.PracticeLine(score) : DailyNewCaption;
    }

    void OnStart() => Enter(endless: false);

    void OnInf() => Enter(endless: true);

    void OnDaily() => Enter(endless: true, daily: Data.today);

    /// <summary>A won level is played again; the current one starts as the start button would; later ones are not open yet.</summary>
    void OnLevel(int level)
    {
        var reached = Data.userData.maxLevel;
        if (level < reached && level <= Data.totalLevelCount)
        {
            Enter(endless: false, again: level);
        }
        else if (level == reached)
        {
            OnStart();
        }
    }

    void OnRace(int level)
    {
        if (level <= Data.userData.maxLevel && GhostRace.Race(library => library.BestLevelPath(level)) is { } refusal)
        {
            tx_raceRefused?.Value = refusal;
        }
    }

    void Enter(bool endless, DateOnly? daily = null, int again = 0)
    {
        Data.isInf = endless;
        Data.daily = daily;
        Data.levelAgain = again;
        OnEnterGame();
        Destroy(GameObject);
    }

    void OnSetting() => UIMgr.Active.Open<Settings_View>().ShowPause(false, false);

    /// <summary>The screen opens before the controller initialises: its opening reads the run's mode from the controller.</summary>
    void OnEnterGame()
    {
        player.isInf = Data.isInf;
        Data.player = player;
        player.gameView = UIMgr.Active.Open<GameVIew>();
        player.GameObject.SetActive(true);
        player.Init();
        Data.currInfRoundCount = -1;
    }
}
