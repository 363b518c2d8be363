using System.Collections;
using System.Globalization;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The result screen after every run: win or fail, the score paid out as gold at once, a rewarded video that
/// multiplies that gold by the next factor of a fixed cycle, the endless score and best, next run or home.
/// </summary>
public sealed class Settlement_View : VIewBase
{
    public const string RewardIndexKey = "result_reward_p";
    const string EffectRoutine = nameof(DelayShowEff);
    const float EffectDelay = 1f;
    const float EffectLife = 2f;

    public Text tx_score = null!;
    public Button home = null!;
    public Button btn_next = null!;
    public Text tx_win = null!;
    public Text tx_fail = null!;
    public GameObject winGo = null!;
    public GameObject failGo = null!;
    public GameObject? effect;
    public Button btnVideo = null!;
    public Text tx_videoReward = null!;
    public Text tx_goldReward = null!;
    /// <summary>Base gold of this run: the score.</summary>
    public int goldNum;
    /// <summary>The video's multiplier at this opening.</summary>
    public int rewardP = 1;
    public GameObject effgold = null!;
    public GameObject infGo = null!;
    public Text tx_inf_score = null!;
    public Text tx_inf_maxScore = null!;
    /// <summary>Plays the run just finished again; shown where runs are recorded (not over a replay).</summary>
    public Button? btn_watch;
    /// <summary>Races this level again against its best run, whose ghost runs beside the hero; shown where runs are kept.</summary>
    public Button? btn_race;
    /// <summary>Why the best run cannot be raced, when it cannot, on its plate (shown only then).</summary>
    public Text? tx_raceRefused;
    public GameObject? go_raceRefused;
    /// <summary>The player's gold, counting up as the run's coins are paid.</summary>
    public GoldCountUp? balance;
    /// <summary>Shown when an endless run beat the best score.</summary>
    public GameObject? newBest;
    /// <summary>A level run's stars, lit one by one as the result opens.</summary>
    public StarRow? stars;
    /// <summary>Under the third star: the combo it asks for.</summary>
    public Text? tx_comboTarget;
    /// <summary>Under a daily run's score: its day, and whether it was the scored attempt or practice.</summary>
    public Text? tx_daily;

    /// <summary>The first star lights once the window has popped in.</summary>
    public const float StarsDelay = 0.45f;
    public const string ScoredCaption = "SCORED";

    /// <summary>The title of a run that ended in death: a level failed, or an endless run, which can only end so.</summary>
    public const string FailTitle = "FAILED";
    public const string EndlessTitle = "RUN OVER";

    static DataMgr Data => DataMgr.Instance;

    protected override void OnOpen()
    {
        base.OnOpen();
        balance?.Show(Data.userData.gold);
        var recorder = ReplayRecorder.Current;
        recorder?.ResultShown();
        if (btn_watch is not null)
        {
            btn_watch.GameObject.SetActive(recorder is not null);
            btn_watch.OnClick.AddListener(OnWatch);
        }
        if (btn_race is not null)
        {
            // A level or a day's run; a plain endless run has no track of its own to race on.
            btn_race.GameObject.SetActive(recorder?.Library is not null && (Data.player?.isInf == false || Data.daily is not null));
            btn_race.OnClick.AddListener(OnRace);
        }
        go_raceRefused?.SetActive(false);
        home.OnClick.AddListener(OnHome);
        effect?.SetActive(false);
        var won = Data.gameResult == GameResult.Win;
        tx_win.GameObject.SetActive(won);
        tx_fail.GameObject.SetActive(!won);
        tx_fail.Value = Data.player?.isInf == true ? EndlessTitle : FailTitle;
        winGo.SetActive(won);
        failGo.SetActive(!won);
        if (won)
        {
            StartCoroutine(EffectRoutine);
        }
        SoundMgr.Instance?.PlaySound_Path(won ? SoundLibrary.Victory : SoundLibrary.Fail, 1f);
        btn_next.OnClick.AddListener(OnNext);
        KeyButtons.On(GameObject, btn_next, home, btn_watch, btn_race);
        rewardP = MapConfig.rewardGold_p[RewardCycle.Take(RewardIndexKey, MapConfig.rewardGold_p.Length)];
        ShowVideoReward();
        btnVideo.GameObject.SetActive(true);
        btnVideo.OnClick.AddListener(OnVideo);
        effgold.SetActive(false);
        SDKMgr.Instance.TrackViewEvent(SDKMgr.TrackData.ViewTrigger.Settlement_View);
        ShowEndless();
        ShowStars();
        ShowDaily();
    }

    void ShowStars()
    {
        if (stars is null || Data.player is not { } player)
        {
            return;
        }
        var level = Data.RunLevel;
        stars.GameObject.SetActive(!player.isInf && level <= Data.totalLevelCount);
        stars.CountUp(Data.RunStars(player), StarsDelay);
        var target = Data.ComboTarget(level);
        tx_comboTarget?.Value = "COMBO " + (target == int.MaxValue ? "-" : Numbers.Decimal(target));
    }

    void ShowDaily()
    {
        if (tx_daily is null)
        {
            return;
        }
        tx_daily.GameObject.SetActive(Data.daily is not null && Data.player?.isInf == true);
        if (Data.daily is { } day)
        {
            var practice = RunRecorder.LastRun is { Daily: not null, Practice: true };
            var scored = practice ? RunRecorder.History?.ReadDaily(day).Score : null;
            tx_daily.Value = "DAILY " + DailyRun.Format(day) + ": " + (scored is { } score ? DailyRun.PracticeLine(score) : ScoredCaption);
        }
    }

    void ShowEndless()
    {
        var player = Data.player;
        var score = player?.totalScore ?? 0;
        infGo.SetActive(player?.isInf == true);
        tx_inf_score.Value = Numbers.Decimal(score);
        var user = Data.userData;
        newBest?.SetActive(player?.isInf == true && user.inf_maxScore < score);
        if (user.inf_maxScore < score)
        {
            user.inf_maxScore = score;
            user.SaveInfMaxScore();
        }
        tx_inf_maxScore.Value = Numbers.Decimal(user.inf_maxScore);
        SDKMgr.Instance.TrackEvent(SDKMgr.TrackData.InfScore, new Dictionary<string, object> { ["score"] = score });
    }

    /// <summary>Shows the run's score and pays it out as gold.</summary>
    public void InitMaxScore(int maxScore)
    {
        goldNum = maxScore;
        tx_score.Value = Numbers.Decimal(maxScore);
        tx_goldReward.Value = "COINS " + Numbers.Decimal(goldNum);
        ShowVideoReward();
        Data.ChangeGold(goldNum);
        balance?.CountTo(Data.userData.gold, (RectTransform)tx_goldReward.Transform.Parent!);
    }

    void ShowVideoReward() => tx_videoReward.Value = "+" + ((long)goldNum * rewardP).ToString(CultureInfo.InvariantCulture);

    void OnHome()
    {
        Data.GoHome();
        Close();
    }

    void OnNext()
    {
        if (Data.gameResult != GameResult.Win)
        {
            Data.RestartGame();
        }
        else if (Data.levelAgain > 0)
        {
            // After a won level played again, on to the level the player has reached.
            Data.levelAgain = 0;
            Data.RestartGame();
        }
        else if (Data.HasNextLevel())
        {
            Data.NextLevel();
        }
        else
        {
            Data.RestartGame();
        }
    }

    // The recording closes in the frame after this screen opens, so by any click it holds this run.
    static void OnWatch()
    {
        if (ReplayRecorder.Current?.LastReplay is { } replay)
        {
            ReplayWatch.Instance.Request(replay);
        }
    }

    // The best run of this level or day (this one, when it beat the one kept before) runs beside the next.
    void OnRace()
    {
        if (ReplayRecorder.Current?.LastReplay is { } run && GhostRace.Race(library => library.BestPath(run.Header)) is { } refusal)
        {
            tx_raceRefused?.Value = refusal;
            go_raceRefused?.SetActive(true);
        }
    }

    void OnVideo()
    {
        if (SDKMgr.Instance.IsReadyVideo(true, SDKMgr.TrackData.AdTrigger.settlement))
        {
            SDKMgr.Instance.ShowVideo(SDKMgr.TrackData.AdTrigger.settlement, OnVideoReward, false);
        }
    }

    void OnVideoReward()
    {
        btnVideo.GameObject.SetActive(false);
        Data.ChangeGold((long)goldNum * (rewardP - 1));
        effgold.SetActive(true);
        balance?.CountTo(Data.userData.gold, btnVideo.GameObject.RectTransform!);
    }

    IEnumerator DelayShowEff()
    {
        yield return new WaitForSeconds(EffectDelay);
        if (effect is not null)
        {
            effect.SetActive(true);
            Destroy(effect, EffectLife);
        }
    }
}
