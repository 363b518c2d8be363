using Engine;

namespace CubeBrawler;

/// <summary>
/// A stand-in for the menus: starts a level run as soon as the scene loads and plays it with the arrow keys
/// (Right fights, Left jumps) while no in-game screen takes the presses; any key after the end, or a short wait, starts the next run.
/// </summary>
public sealed class DemoStart : Behaviour
{
    const float EndPause = 1f;
    const float AutoRestart = 3f;

    public PlayerCtrl? player;
    float endedFor;

    protected override void Start()
    {
        if (player is null)
        {
            return;
        }
        var data = DataMgr.Instance;
        player.isInf = data.isInf;
        data.player = player;
        player.Init();
    }

    protected override void Update()
    {
        if (player is null || player.gameView)
        {
            return;
        }
        if (HasEnded(player))
        {
            endedFor += Time.DeltaTime;
            var pressed = Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Left) || Input.GetPointerDown();
            if ((endedFor >= EndPause && pressed) || endedFor >= AutoRestart)
            {
                DataMgr.Instance.ChangeScene();
            }
            return;
        }
        // The first press of a run lets the hero move and is judged again, as the screen's buttons do.
        var started = player.isStartGame;
        if (Input.GetKeyDown(Key.Left))
        {
            if (!started)
            {
                player.StartGame_Jump();
            }
            player.CheckJump();
        }
        else if (Input.GetKeyDown(Key.Right) || Input.GetPointerDown())
        {
            if (!started)
            {
                player.StartGame();
            }
            player.CheckAtk();
        }
    }

    /// <summary>Without the result screens, a lost run ends at once and a won level is recorded here.</summary>
    static bool HasEnded(PlayerCtrl player)
    {
        var data = DataMgr.Instance;
        if (data.gameResult != GameResult.Start)
        {
            return true;
        }
        if (player.IsDied)
        {
            data.gameResult = GameResult.Fail;
            player.ToDied();
            return true;
        }
        if (player.limitMapCount > 0 && player.curMapIndex == player.curMaxMapIndex && !player.isHandlePlayer
            && player.mapDic[player.curMapIndex].GetCurCube() is null)
        {
            data.gameResult = GameResult.Win;
            data.UpgradeLevel();
            return true;
        }
        return false;
    }
}
