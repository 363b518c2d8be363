using Engine;

namespace CubeBrawler;

/// <summary>
/// The in-game screen over the running scene: action buttons, combo counter, progress, gold, tool gauges,
/// hurt flashes and pause (this file and its display/press files), the first-time guide, the result
/// hand-over and the endless displays. Element references are set on the template "Game_View".
/// </summary>
public sealed partial class GameVIew : VIewBase
{
    public Text tx_score = null!;
    public Text go_comb = null!;
    public List<Tweener> tw_score = [];
    public List<Tweener> tw_comb = [];
    public bool checkScore;
    public int maxScore;

    public Button btn_jump = null!;
    public Button btn_fight = null!;
    public Button btnPause = null!;
    public Button btnStart = null!;
    public Button btnAtk = null!;

    public Image process = null!;
    public Text processT = null!;

    /// <summary>The plate under <see cref="processT"/>, riding with it.</summary>
    public GameObject? processTag;
    public float processHeight;
    public float processTxOffset;
    public int curProcess;

    public Text tx_gold = null!;
    public Text tx_level_title = null!;
    public Text tx_level = null!;

    /// <summary>Tool icons; the first child of each is its used effect. Either may be missing.</summary>
    public GameObject? tool_run;
    public GameObject? tool_shield;
    public Image tool_run_process = null!;
    public Image tool_shield_process = null!;
    public GameObject tool_run_quan = null!;
    public GameObject tool_shield_quan = null!;
    public bool miss_run;

    public GameObject hurtEffect = null!;
    public GameObject hurtMiss = null!;
    public GameObject hurtByAtk = null!;

    /// <summary>Low-health warning; the player controller shows it while health is low.</summary>
    public GameObject? HpWarning;

    static DataMgr Data => DataMgr.Instance;

    static PlayerCtrl? Player => DataMgr.Instance.player;

    protected override void OnOpen()
    {
        btnStart.GameObject.SetActive(false);
        infGo.SetActive(false);
        if (Data.userData.maxLevel >= MapConfig.tool_start_level)
        {
            SetActionButtonsShown(false);
            OpenToolsOffer();
        }
        else
        {
            InitStartState();
        }
        tw_score.Clear();
        tw_score.AddRange(tx_score.GetComponentsInChildren<Tweener>(includeInactive: true));
        tw_comb.Clear();
        tw_comb.AddRange(go_comb.GetComponentsInChildren<Tweener>(includeInactive: true));
        btnAtk.GameObject.SetActive(false);
        tx_score.Value = "0";
        ComboPanel.SetActive(false);
        newUser.SetActive(false);
        tx_level.Value = Numbers.Decimal(Data.PlayedLevel);
        ProgressPanel.SetActive(false);
        process.FillAmount = 0f;
        processT.Value = "0%";
        tx_gold.Value = GoldText.Counter(Data.userData.gold);
        ShowBoundKeys();
        processTxOffset = processT.Transform.LocalPosition.Y;
        processHeight = process.RectTransform.Size.Y;
        SDKMgr.Instance.TrackViewEvent(SDKMgr.TrackData.ViewTrigger.Game_View);
        SoundMgr.Instance?.PlayBg();
        btn_fight.OnClick.AddListener(OnFightClick);
        btn_jump.OnClick.AddListener(OnJumpClick);
        btn_newUser_jump.OnClick.AddListener(OnNewUserJump);
        btn_newUser_fight.OnClick.AddListener(OnNewUserFight);
        if (Player is { isInf: true })
        {
            tx_level.Value = "";
            tx_level_title.Value = "";
            levelPlate?.SetActive(false);
        }
    }

    /// <summary>The plate under the level caption and number, which the endless mode leaves empty.</summary>
    public GameObject? levelPlate;

    /// <summary>Makes the screen playable: buttons, endless panel, tools and the first-time guide.</summary>
    public void InitStartState()
    {
        SetActionButtonsShown(true);
        if (Data.isInf)
        {
            infGo.SetActive(true);
            inf_tx_reward.Value = "";
            inf_tx_score.Value = "0";
            inf_tx_reward.Transform.Parent!.GameObject.SetActive(false);
        }
        else
        {
            infGo.SetActive(false);
        }
        Player?.CheckTools();
        CheckTools();
        SetUpGuide();
    }

    protected override void OnEnable() => EventMgr.Add(EventNames.ChangeGold, OnChangeGold);

    protected override void OnDisable() => EventMgr.Remove(EventNames.ChangeGold, OnChangeGold);

    void OnChangeGold(object? data) => tx_gold.Value = GoldText.Counter(Data.userData.gold);

    /// <summary>The pause control: pointer-down when the topmost element under the pointer is the one named "Pause"; Escape does the same.</summary>
    protected override void Update()
    {
        ShowBoundKeys();
        if (Player is not { } player)
        {
            return;
        }
        ShowActionButtonsLive(!player.isRun);
        if (!(PausePressed(player) || EscapePressed()))
        {
            return;
        }
        OpenPause(player);
        SDKMgr.Instance.TrackPauseEvent(SDKMgr.TrackData.PauseState.click, Data.PlayedLevel);
        SDKMgr.Instance.TrackAppEvent(SDKMgr.AppEventData.game_pause_click);
        Data.isPauseState = true;
        player.isRun = false;
    }

    static bool PausePressed(PlayerCtrl player) =>
        Input.GetPointerDown() && player.GetPointerOverGameObject(Input.PointerPosition)?.Name == PauseElement;

    /// <summary>
    /// The keyboard's or pad's pause: while the pause button shows and no other view lies above this screen, as a
    /// tap on it would need, and while the run goes on (the unlock popup covers the screen from outside the views).
    /// </summary>
    bool EscapePressed() =>
        PressKeys.Pause && btnPause.GameObject.ActiveInHierarchy && IsTopView && Data.gameResult == GameResult.Start;

    /// <summary>Name of the pause button's hit area.</summary>
    public const string PauseElement = "Pause";

    /// <summary>Names of the action buttons' icons, which a pointer-down on takes as the press.</summary>
    public const string FightIcon = "fighticon";

    public const string JumpIcon = "jumpicon";

    GameObject ComboPanel => tx_score.Transform.Parent!.GameObject;

    GameObject ProgressPanel => process.Transform.Parent!.GameObject;

    void SetActionButtonsShown(bool shown)
    {
        btn_fight.GameObject.SetActive(shown);
        btn_jump.GameObject.SetActive(shown);
        btnPause.GameObject.SetActive(shown);
    }
}
