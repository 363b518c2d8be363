using Engine;

namespace CubeBrawler;

/// <summary>
/// The hero's controller and the centre of play: it builds the track, holds the state of the run and turns
/// presses into moves. Split by concern: the track and run loop here and in PlayerCtrl.Track, the moves in
/// PlayerCtrl.Moves, health in PlayerCtrl.Health, the tools and colour themes in PlayerCtrl.Tools.
/// </summary>
public sealed partial class PlayerCtrl : Behaviour
{
    /// <summary>The press the next obstacle needs.</summary>
    public enum InputType
    {
        Atk = 0,
        Jump = 1,
    }

    // Scene references, set when the scene is built.
    public Camera? mCamera;
    public GameObject? target;
    public Animator? anim;
    public GameVIew? gameView;
    public Slider? sliderHP;
    public GameObject? hpSign;
    public Text? hpTips;
    public GameObject?[] atkEffects = new GameObject?[AnimNames.AttackVariants];
    /// <summary>Where each attack lands, beside its swing in <see cref="atkEffects"/>: kept and moved to every blow.</summary>
    internal readonly GameObject?[] impactEffects = new GameObject?[AnimNames.AttackVariants];
    public GameObject? eff_jump;
    public GameObject? eff_byhit;

    // Tuning values.
    public int initMapCount = 6;
    public int disInteral = 5;
    public float moveTime = 0.2f;
    public float hitTime = 0.1f;
    public float waitJumpTime = 0.2f;
    public float jumpTime = 0.2f;
    public Ease ease = Ease.Linear;
    public float maxHp = 10f;
    public float missAtkDamage = 10f;
    public float hurtSelfDamage;
    public float HpWarnValue = 0.3f;

    // Run state.
    public Dictionary<int, MapItem> mapDic = [];
    public int curMapIndex = 1;
    public int curMaxMapIndex;
    public float curDis;
    public int limitMapCount;
    public List<string> levelIDs = [];
    public GameObject? mapParent;
    public bool isHandlePlayer;
    public bool isStartGame;
    public InputType inputType = InputType.Atk;
    public int lastAtkIndex;
    public float hp;
    public float hurtSelfInteral;
    public float timeHurtTemp;
    public int reviveCount = 3;
    /// <summary>Revives taken in this run.</summary>
    public int revives { get; private set; }
    public bool isInColorPattern;
    public List<MatColorInfo> matInfos = [];
    public bool isRun;
    public int runCount;
    public GameObject? eff_shield;
    public GameObject? eff_run;
    public bool isInf;
    public int ccolor = 1;
    public int totalScore;
    public int missCount;
    public bool isNewUser_Jump;
    public bool isNewUser_Fight;
    public bool isShowArrow_Jump;

    /// <summary>The level played: the highest level reached, or a won one played again.</summary>
    public int level => DataMgr.Instance.PlayedLevel;

    /// <summary>Presses, enemy attacks, damage and the per-frame input all need this.</summary>
    public bool CanPlayGame =>
        isStartGame && hp > 0 && curMapIndex <= curMaxMapIndex && DataMgr.Instance.gameResult == GameResult.Start;

    public bool IsDied => hp <= 0;

    protected override void Awake() => DataMgr.Instance.player = this;

    protected override void Start() => LoadSelfDamage(0);

    protected override void Update()
    {
        HideChangeInTime();
        if (gameView && gameView.HpWarning)
        {
            gameView.HpWarning.SetActive(hp < maxHp * HpWarnValue);
        }
        // The pause screen stops taps, but keys would still reach the run behind it.
        if (DataMgr.Instance.isPauseState)
        {
            return;
        }
        if (!CanPlayGame)
        {
            // Waiting for the click that starts the run, a guide's or the one after a revive: a key gives it.
            gameView?.PressWaitingButtonByKey();
            return;
        }
        if (Input.GetPointerDown())
        {
            var element = GetPointerOverGameObject(Input.PointerPosition);
            if (element?.Name == GameVIew.FightIcon)
            {
                gameView?.Fight();
            }
            else if (element?.Name == GameVIew.JumpIcon)
            {
                gameView?.Jump();
            }
        }
        if (PressKeys.Jump)
        {
            gameView?.Jump();
        }
        else if (PressKeys.Fight)
        {
            gameView?.Fight();
        }
        TickSelfDamage();
    }

    public void StartGame()
    {
        isStartGame = true;
        CheckAtk();
    }

    public void StartGame_Jump()
    {
        isStartGame = true;
        CheckJump();
    }

    public void PauseGame() => isStartGame = false;

    public void ContinueGame(bool check)
    {
        isStartGame = true;
        if (check)
        {
            CheckAtk();
        }
    }
}
