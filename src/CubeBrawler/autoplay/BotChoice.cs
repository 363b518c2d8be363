using Engine;

namespace CubeBrawler;

/// <summary>
/// What the bot would press now, looked up from the top of the screen down: the unlock popup, the open views,
/// the menu, then the run. Null when nothing waits for a press (a move under way, a screen still to come).
/// The bot never asks for a video and never spends gold on tools; it revives with gold when it has the price.
/// It plays the levels in turn, replaying a lost one, and the endless mode once every level is won.
/// </summary>
public static class BotChoice
{
    static DataMgr Data => DataMgr.Instance;

    static bool AllLevelsWon => Data.userData.maxLevel > Data.totalLevelCount;

    /// <summary>The button to tap; <paramref name="isMove"/> says it is a press of the run, timed by the reaction.</summary>
    public static Button? Next(out bool isMove)
    {
        isMove = false;
        if (UIMgr.Instance is not { } screens)
        {
            return null;
        }
        if (screens.GetComponentInChildren<InfLockView>() is { } popup)
        {
            return popup.btn_OK;
        }
        if (Open<Settlement_View>(screens) is { } result)
        {
            // After the last level the menu leads on to the endless mode; an endless run's next is another one.
            return AllLevelsWon && !Data.isInf ? result.home : result.btn_next;
        }
        if (Open<Revive_View>(screens) is { } revive)
        {
            return Data.userData.gold >= revive.costGold ? revive.btnGold : revive.btnSkip;
        }
        if (Open<Prop_View>(screens) is { } offer)
        {
            return ToolsChoice(offer);
        }
        if (Open<Settings_View>(screens) is { } settings)
        {
            return settings.pause.ActiveSelf ? settings.btnResume : settings.btnClose;
        }
        if (screens.GetComponentInChildren<MainView>() is { } menu)
        {
            return AllLevelsWon ? menu.btnInf : menu.btnStart;
        }
        if (Data.player is not { } player || !player.gameView)
        {
            return null;
        }
        isMove = true;
        return RunChoice(player, player.gameView);
    }

    static T? Open<T>(UIMgr screens) where T : VIewBase =>
        screens.viewDic.TryGetValue(ViewKey<T>.Name, out var view) && view && view.GameObject.ActiveInHierarchy ? (T)view : null;

    /// <summary>A view class's key, read once: <c>Type.Name</c> allocates again whenever a collection has dropped the type's cache.</summary>
    static class ViewKey<T> where T : VIewBase
    {
        public static readonly string Name = typeof(T).Name;
    }

    /// <summary>The run's other action button, the one a slip of the hand presses; null for any other button.</summary>
    public static Button? WrongOf(Button right)
    {
        if (Data.player is not { } player || !player.gameView)
        {
            return null;
        }
        var view = player.gameView;
        return right == view.btn_fight ? view.btn_jump : right == view.btn_jump ? view.btn_fight : null;
    }

    /// <summary>Every tool in stock (the guide waits for the shield), then continue.</summary>
    static Button ToolsChoice(Prop_View offer)
    {
        var user = Data.userData;
        if (user.tool_shield > 0 && !offer.tool_shield.IsSelected)
        {
            return offer.tool_shield.btn;
        }
        if (user.tool_run > 0 && !offer.tool_run.IsSelected && !offer.lock_run.ActiveSelf)
        {
            return offer.tool_run.btn;
        }
        return offer.btnContinue;
    }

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
