using Engine;

namespace CubeBrawler;

/// <summary>
/// What the bot would press now, looked up from the top of the screen down: the open screens first, then the
/// menu, then the run. Null when nothing waits for a press (a move under way, a screen still to come).
/// </summary>
public static class BotChoice
{
    static DataMgr Data => DataMgr.Instance;

    /// <summary>The button to tap; <paramref name="isMove"/> says it is a press of the run, timed by the reaction.</summary>
    public static Button? Next(out bool isMove)
    {
        isMove = false;
        if (UIMgr.Instance is not { } screens)
        {
            return null;
        }
        if (screens.GetComponentInChildren<MainView>() is { } menu)
        {
            return MenuChoice(menu);
        }
        if (Data.player is not { } player || !player.gameView)
        {
            return null;
        }
        isMove = true;
        return RunChoice(player, player.gameView!);
    }

    /// <summary>Levels until the endless mode opens; from then on the two modes take turns (the session remembers the last one).</summary>
    static Button MenuChoice(MainView menu) => menu.btnStart;

    /// <summary>The guide's button while a guide waits for it, else the action button the next obstacle needs once the hero can take it.</summary>
    static Button? RunChoice(PlayerCtrl player, GameVIew view)
    {
        if (Data.gameResult != GameResult.Start || player.IsDied || player.isHandlePlayer || !view.btn_fight.GameObject.ActiveInHierarchy)
        {
            return null;
        }
        if (view.btn_newUser_fight.GameObject.ActiveInHierarchy)
        {
            return view.btn_newUser_fight;
        }
        if (view.btn_newUser_jump.GameObject.ActiveInHierarchy)
        {
            return view.btn_newUser_jump;
        }
        // Standing still for a first press (of the run, or after a revive), or free to move.
        if (!player.isStartGame || player.CanPlayGame)
        {
            return player.inputType == PlayerCtrl.InputType.Jump ? view.btn_jump : view.btn_fight;
        }
        return null;
    }
}
