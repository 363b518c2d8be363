using System.Collections;
using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>The end of a run (win or fail, then the result 0.5 s later, or once the endless-mode unlock popup) and the revive hand-over.</summary>
public sealed partial class GameVIew
{
    public const string InfLockKey = "InfLock";
    public const string InfLockTemplate = "UI_View/InfLock_View";
    const string ResultRoutine = nameof(DelayShowResult);
    const float ResultDelay = 0.5f;

    public void ShowWin()
    {
        Data.gameResult = GameResult.Win;
        RunEvents.Instance.Raise(RunEventKind.Ended, Player?.inputType ?? default, Player?.inputType ?? default, right: true);
        RestartResultRoutine();
        var level = Data.PlayedLevel;
        SDKMgr.Instance.TrackLevelEvent(SDKMgr.TrackData.LevelState.finish, level, curProcess, maxScore,
            Data.userData.sound, Data.userData.vib, 0, Player?.missCount ?? 0);
        SDKMgr.Instance.TrackAppLevelEvent(SDKMgr.AppEventData.game_clevel_success, level);
        // A won level played again earns stars, not progress.
        if (Data.levelAgain == 0)
        {
            Data.UpgradeLevel();
        }
        if (isSaveNewUserFight)
        {
            PlayerPrefs.SetInt(NewUserFightKey, 1);
        }
        if (isSaveNewUserJump)
        {
            PlayerPrefs.SetInt(NewUserJumpKey, 1);
        }
    }

    public void ShowFail()
    {
        Data.gameResult = GameResult.Fail;
        RunEvents.Instance.Raise(RunEventKind.Ended, Player?.inputType ?? default, Player?.inputType ?? default, right: false);
        RestartResultRoutine();
        var level = AnalyticsLevel;
        SDKMgr.Instance.TrackLevelEvent(SDKMgr.TrackData.LevelState.fail, level, curProcess, maxScore,
            Data.userData.sound, Data.userData.vib, 0, Player?.missCount ?? 0);
        SDKMgr.Instance.TrackAppLevelEvent(SDKMgr.AppEventData.game_clevel_failed, level);
    }

    /// <summary>A second end within the wait restarts it: one result follows, after the last call.</summary>
    void RestartResultRoutine()
    {
        StopCoroutine(ResultRoutine);
        StartCoroutine(ResultRoutine);
    }

    IEnumerator DelayShowResult()
    {
        yield return new WaitForSeconds(ResultDelay);
        var level = AnalyticsLevel;
        SDKMgr.Instance.TrackAppLevelEvent(SDKMgr.AppEventData.game_clevel_failed, level);
        SDKMgr.Instance.TrackAppLevelEvent(SDKMgr.AppEventData.game_max_combo, maxScore);
        SoundMgr.Instance?.StopBg();
        if (Data.userData.maxLevel >= MapConfig.openInfLevel)
        {
            PlayerPrefs.SetInt(InfLockKey, PlayerPrefs.HasKey(InfLockKey) ? PlayerPrefs.GetInt(InfLockKey, 0) + 1 : 1);
        }
        if (PlayerPrefs.HasKey(InfLockKey) && PlayerPrefs.GetInt(InfLockKey, 0) == 1)
        {
            ShowInfLockPopup();
        }
        else
        {
            OpenResult();
        }
    }

    /// <summary>The endless-mode unlock popup stands in for the result screen; its OK button opens the result.</summary>
    static void ShowInfLockPopup()
    {
        var canvas = GameObject.Find(LevelCanvas.CanvasName);
        var popup = Instantiate(Resources.Load<GameObject>(InfLockTemplate), canvas?.Transform);
        if (popup is null)
        {
            return;
        }
        popup.Transform.LocalScale = Vector3.One;
        popup.Transform.LocalRotation = Quaternion.Identity;
        popup.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>After a revive: the buttons come back and the next press lets the hero move again.</summary>
    public void ReviveGame(Action action)
    {
        btnStart.GameObject.SetActive(false);
        btnAtk.GameObject.SetActive(false);
        btnPause.GameObject.SetActive(true);
        btn_fight.GameObject.SetActive(true);
        btn_jump.GameObject.SetActive(true);
        reviveAction = action;
        actionClicksOn = true;
    }
}
