using System.Globalization;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The main menu on the scene's canvas: at each scene load it either waits for the start button or, after
/// "next" and "replay", enters the run at once. Starting a run destroys the menu.
/// </summary>
public sealed class MainView : Behaviour
{
    /// <summary>The hero; its object stays inactive until a run starts.</summary>
    public PlayerCtrl player = null!;
    public Button btnStart = null!;
    public Text tx_startLevel = null!;

    static DataMgr Data => DataMgr.Instance;

    protected override void Start()
    {
        SDKMgr.Instance.Init();
        if (Data.isShowMainView)
        {
            btnStart.OnClick.AddListener(OnStart);
        }
        else
        {
            OnEnterGame();
            Destroy(GameObject);
        }
        tx_startLevel.Value = "LEVEL " + Data.userData.maxLevel.ToString(CultureInfo.InvariantCulture);
    }

    void OnStart()
    {
        Data.isInf = false;
        OnEnterGame();
        Destroy(GameObject);
    }

    /// <summary>The screen opens before the controller initialises: its opening reads the run's mode from the controller.</summary>
    void OnEnterGame()
    {
        player.isInf = Data.isInf;
        Data.player = player;
        player.gameView = UIMgr.Instance!.Open<GameVIew>();
        player.GameObject.SetActive(true);
        player.Init();
        Data.currInfRoundCount = -1;
    }
}
