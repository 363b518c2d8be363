using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The tools offer before a run: take the run boost and the shield from stock or buy them with gold, or get
/// some for a rewarded video. Continue pays for the choice and lets the run start. The first opening shows a
/// guide that only choosing the shield dismisses; the run tool stays locked below its unlock level.
/// </summary>
public sealed class Prop_View : VIewBase
{
    public const string NewUserKey = "NewUser_Tools";
    public const string RewardIndexKey = "tools_reward_p";
    public const string StageOneText = "STAGE 1";
    const string TipsRoutine = nameof(StartTips);

    public Button btnContinue = null!;
    public Text tx_totalGold = null!;
    public ToolItem tool_run = null!;
    public ToolItem tool_shield = null!;
    public Action? oncomplete;
    public GameObject newUser = null!;
    public GameObject tips = null!;
    public Button btnVideo = null!;
    public GameObject tool_run_video = null!;
    public GameObject tool_shield_video = null!;
    public Text tx_tool_num_video = null!;
    public bool isCanClick_Run;
    public bool isCanClick_Shield;
    public GameObject anim = null!;
    public GameObject anim_run = null!;
    public GameObject anim_shield = null!;
    public Text anim_tools_text = null!;
    public GameObject lock_run = null!;
    /// <summary>The player's gold minus what the current choice costs.</summary>
    public long gold;

    // What this opening's video gives.
    int videoTool;
    int videoNum;

    // The counts the entries show, from the stock at the last build.
    int runCount;
    int shieldCount;

    static DataMgr Data => DataMgr.Instance;

    static UserData User => DataMgr.Instance.userData;

    /// <summary>Sets what continue calls: the in-game screen starts the run with it.</summary>
    public void Init(Action onComplete) => oncomplete = onComplete;

    protected override void OnOpen()
    {
        base.OnOpen();
        var firstTime = PlayerPrefs.GetInt(NewUserKey, 0) == 0;
        newUser.SetActive(firstTime);
        if (firstTime)
        {
            PlayerPrefs.SetInt(NewUserKey, 1);
        }
        lock_run.SetActive(User.maxLevel < MapConfig.unlockTool_run);
        gold = User.gold;
        tips.SetActive(false);
        btnContinue.OnClick.AddListener(OnContinue);
        tool_run.go_sign.SetActive(false);
        tool_shield.go_sign.SetActive(false);
        InitMenu();
        OfferVideo();
        NameKeys();
    }

    /// <summary>
    /// The keys press continue, the jump key the shield and Up the run boost; while the first-time guide shows, every
    /// forward key presses the shield it asks for.
    /// </summary>
    void NameKeys()
    {
        var keys = KeyButtons.On(GameObject, newUser.ActiveSelf ? tool_shield.btn : btnContinue, tool_shield.btn, tool_run.btn);
        if (lock_run.ActiveSelf)
        {
            // Its cover says the level it opens at; a key cap peeking out under it would promise a press that does nothing.
            keys.HideCap(tool_run.btn);
        }
    }

    void OfferVideo()
    {
        if (!SDKMgr.Instance.IsReadyVideo(true, SDKMgr.TrackData.AdTrigger.tools))
        {
            btnVideo.GameObject.SetActive(false);
            return;
        }
        videoTool = User.maxLevel < MapConfig.unlockTool_run || SharedRandom.Range(0, 100) < 50 ? ToolId.Shield : ToolId.Run;
        tool_run_video.SetActive(videoTool == ToolId.Run);
        anim_run.SetActive(videoTool == ToolId.Run);
        tool_shield_video.SetActive(videoTool == ToolId.Shield);
        anim_shield.SetActive(videoTool == ToolId.Shield);
        videoNum = MapConfig.rewardTools_p[RewardCycle.Take(RewardIndexKey, MapConfig.rewardTools_p.Length)];
        tx_tool_num_video.Value = "x " + Numbers.Decimal(videoNum);
        btnVideo.GameObject.SetActive(true);
        btnVideo.OnClick.AddListener(OnVideo);
    }

    void InitMenu()
    {
        runCount = BuildEntry(tool_run, User.tool_run, MapConfig.tool_run_cost, OnRun);
        shieldCount = BuildEntry(tool_shield, User.tool_shield, MapConfig.tool_shield_cost, OnShield);
        RefreshGold(gold);
    }

    /// <summary>Shows the entry's face for its stock; returns the count to show.</summary>
    static int BuildEntry(ToolItem item, int stock, int price, Action handler)
    {
        item.tx_gold.Value = Numbers.Decimal(price);
        var inStock = stock > 0;
        item.go_has.SetActive(inStock);
        item.go_none.SetActive(!inStock);
        if (inStock)
        {
            item.tx_left.Value = item.IsSelected ? "" : "x" + Numbers.Decimal(stock);
        }
        // Removing only this handler keeps the button's click sound; a rebuild never stacks handlers.
        item.btn.OnClick.RemoveListener(handler);
        item.btn.OnClick.AddListener(handler);
        return stock;
    }

    void RefreshGold(long balance)
    {
        tx_totalGold.Value = GoldText.Counter(balance);
        isCanClick_Run = CanPress(tool_run, User.tool_run, MapConfig.tool_run_cost, balance);
        isCanClick_Shield = CanPress(tool_shield, User.tool_shield, MapConfig.tool_shield_cost, balance);
    }

    static bool CanPress(ToolItem item, int stock, int price, long balance)
    {
        var can = stock >= 1 || balance >= price || item.IsSelected;
        if (item.go_none.GetComponent<Button>() is { } buy)
        {
            buy.Interactable = can;
        }
        item.tx_gold.Color = can ? Color.Black : Color.White;
        return can;
    }

    void OnRun()
    {
        if (lock_run.ActiveSelf)
        {
            return;
        }
        Press(tool_run, isCanClick_Run, User.tool_run, MapConfig.tool_run_cost, ref runCount);
    }

    void OnShield()
    {
        if (isCanClick_Shield && newUser.ActiveSelf)
        {
            newUser.SetActive(false);
            NameKeys();
        }
        Press(tool_shield, isCanClick_Shield, User.tool_shield, MapConfig.tool_shield_cost, ref shieldCount);
    }

    /// <summary>Toggles the entry's choice; only the working balance and the shown count move.</summary>
    void Press(ToolItem item, bool canClick, int stock, int price, ref int count)
    {
        if (!canClick)
        {
            StopCoroutine(TipsRoutine);
            StartCoroutine(TipsRoutine);
            return;
        }
        var wasSelected = item.IsSelected;
        if (stock <= 0)
        {
            gold += wasSelected ? price : -price;
            item.tx_left.Value = "";
            item.go_sign.SetActive(!wasSelected);
            RefreshGold(gold);
        }
        else
        {
            count += wasSelected ? 1 : -1;
            item.tx_left.Value = "x" + Numbers.Decimal(count);
            item.go_sign.SetActive(!wasSelected);
        }
        item.paopao.SetActive(wasSelected);
        item.tx_left.GameObject.SetActive(wasSelected);
    }

    void OnContinue()
    {
        if (newUser.ActiveSelf)
        {
            return;
        }
        if (gold != User.gold)
        {
            Data.ChangeGold(gold - User.gold);
        }
        if (tool_run.IsSelected)
        {
            Data.tool_run = true;
            if (User.tool_run > 0)
            {
                Data.ChangeTool_run(-1);
            }
        }
        if (tool_shield.IsSelected)
        {
            Data.tool_shield = true;
            if (User.tool_shield > 0)
            {
                Data.ChangeTool_shield(-1);
            }
        }
        oncomplete?.Invoke();
        Close();
        if (Data.isInf)
        {
            Data.player?.gameView?.OnCloneStageText(StageOneText);
        }
    }

    void OnVideo()
    {
        if (SDKMgr.Instance.IsReadyVideo(false, SDKMgr.TrackData.AdTrigger.tools))
        {
            SDKMgr.Instance.ShowVideo(SDKMgr.TrackData.AdTrigger.tools, OnVideoReward, false);
        }
    }

    void OnVideoReward()
    {
        btnContinue.Interactable = false;
        btnVideo.GameObject.SetActive(false);
        anim.SetActive(true);
        anim_tools_text.Value = "x" + Numbers.Decimal(videoNum);
        StartCoroutine(AddTools(videoTool, videoNum));
    }

    IEnumerator AddTools(int ty, int num)
    {
        yield return new WaitForSeconds(1f);
        btnContinue.Interactable = true;
        if (ty == ToolId.Shield)
        {
            Data.ChangeTool_shield(num);
        }
        else
        {
            Data.ChangeTool_run(num);
        }
        var rewarded = ty == ToolId.Shield ? tool_shield : tool_run;
        if (rewarded.IsSelected && !rewarded.go_has.ActiveSelf)
        {
            // It was bought with the working balance; now it comes from the stock, so the price goes back.
            gold += ty == ToolId.Shield ? MapConfig.tool_shield_cost : MapConfig.tool_run_cost;
        }
        InitMenu();
        if (!rewarded.IsSelected)
        {
            rewarded.btn.OnClick.Invoke();
        }
    }

    /// <summary>Pops the "not enough gold" tip up again (its template animates it on every showing) for 0.7 s.</summary>
    IEnumerator StartTips()
    {
        tips.Transform.LocalScale = Vector3.Zero;
        tips.Transform.LocalPosition = Vector3.Zero;
        tips.SetActive(false);
        tips.SetActive(true);
        yield return new WaitForSeconds(0.7f);
        tips.SetActive(false);
    }
}
