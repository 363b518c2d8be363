using System.Collections;
using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The settings screen (sound and vibration switches) and, opened from a run, the pause screen (home and
/// resume). It zooms and fades in and out; home and resume take effect once the closing animation has ended.
/// </summary>
public sealed class Settings_View : BackKeyView
{
    /// <summary>Name of the child that zooms in and out.</summary>
    public const string WindowElement = "window";
    const float AnimationTime = 0.2f;
    const string DelayCloseRoutine = nameof(DelayClose);

    public Button btnSound = null!;
    public Button btnVib = null!;
    public Button btnClose = null!;
    /// <summary>Opens the options over this screen.</summary>
    public Button? btnOptions;
    public GameObject? signSound;
    public GameObject? signVib;
    public GameObject? scaleTarget;
    public CanvasGroup? alphaTarget;
    public Button btnHome = null!;
    public Button btnResume = null!;
    public GameObject setting = null!;
    public GameObject pause = null!;
    public bool isGoHome;
    public bool isContinue;
    public bool pauseGame;
    bool leaving;

    static DataMgr Data => DataMgr.Instance;

    protected override void OnOpen()
    {
        base.OnOpen();
        btnClose.OnClick.AddListener(Close);
        signSound = btnSound.Transform.GetChild(0).GameObject;
        signVib = btnVib.Transform.GetChild(0).GameObject;
        signSound.SetActive(!Data.userData.sound);
        signVib.SetActive(!Data.userData.vib);
        btnSound.OnClick.AddListener(OnSound);
        btnVib.OnClick.AddListener(OnVib);
        btnHome.OnClick.AddListener(OnHome);
        btnResume.OnClick.AddListener(OnResume);
        btnOptions?.OnClick.AddListener(() => UIMgr.Active.Open<Options_View>());
        scaleTarget = Transform.Find(WindowElement)?.GameObject;
        if (scaleTarget is not null)
        {
            // Up to the window's own scale: a window too tall for the screen is made smaller to fit.
            var rest = scaleTarget.Transform.LocalScale;
            scaleTarget.Transform.LocalScale = Vector3.Zero;
            Tweens.Scale(scaleTarget.Transform, rest, AnimationTime).SetEase(Ease.Linear);
        }
        alphaTarget = GetComponent<CanvasGroup>();
        if (alphaTarget is not null)
        {
            alphaTarget.Alpha = 0f;
            Tweens.Fade(alphaTarget, 1f, AnimationTime);
        }
        pause.SetActive(false);
        setting.SetActive(true);
    }

    // A second press while the window closes does nothing.
    protected override bool TakesBackKey => !leaving;

    /// <summary>From the pause screen the key resumes; the settings screen it closes, as the buttons do.</summary>
    protected override void GoBack()
    {
        leaving = true;
        if (pause.ActiveSelf)
        {
            OnResume();
        }
        else
        {
            Close();
        }
    }

    /// <summary>Chooses the face: the pause panel, or the settings panel opened from the menu.</summary>
    public void ShowPause(bool pauseview, bool pauseGame)
    {
        if (pauseview)
        {
            this.pauseGame = pauseGame;
            pause.SetActive(true);
            setting.SetActive(false);
            KeyButtons.On(GameObject, btnResume);
            SDKMgr.Instance.TrackViewEvent(SDKMgr.TrackData.ViewTrigger.Paused_View);
        }
        else
        {
            SDKMgr.Instance.TrackViewEvent(SDKMgr.TrackData.ViewTrigger.Settings_View);
        }
    }

    void OnSound()
    {
        var user = Data.userData;
        PlayerPrefs.SetInt(UserData.SoundKey, user.sound ? 0 : 1);
        signSound!.SetActive(user.sound);
        user.sound = !user.sound;
        SoundMgr.Instance?.ChangeBgVolume(user.sound);
    }

    void OnVib()
    {
        var user = Data.userData;
        PlayerPrefs.SetInt(UserData.VibKey, user.vib ? 0 : 1);
        signVib!.SetActive(user.vib);
        user.vib = !user.vib;
    }

    // A second tap while the window closes must not report, or carry out, the choice again.
    bool ChoiceMade => isGoHome || isContinue;

    void OnHome()
    {
        if (ChoiceMade)
        {
            return;
        }
        isGoHome = true;
        btnResume.OnClick.RemoveAllListeners();
        Close();
        Data.isPauseState = false;
        SDKMgr.Instance.TrackPauseEvent(SDKMgr.TrackData.PauseState.home, Data.PlayedLevel);
        SDKMgr.Instance.TrackAppEvent(SDKMgr.AppEventData.game_pause_home);
    }

    void OnResume()
    {
        if (ChoiceMade)
        {
            return;
        }
        isContinue = true;
        btnHome.OnClick.RemoveAllListeners();
        Close();
        Data.isPauseState = false;
        if (Data.player is { } player && player.runCount != 0 && player.runCount <= MapConfig.tool_run_max_atkCount)
        {
            // A boost stopped by the pause goes on; a move still under way continues it when it lands.
            player.isRun = true;
            if (!player.isHandlePlayer)
            {
                player.isHandlePlayer = true;
                player.StartCoroutine(player.Atk(player.moveTime, 0f, false));
            }
        }
        SDKMgr.Instance.TrackPauseEvent(SDKMgr.TrackData.PauseState.resume, Data.PlayedLevel);
        SDKMgr.Instance.TrackAppEvent(SDKMgr.AppEventData.game_pause_resume);
    }

    /// <summary>Zooms and fades out; the view goes, and the choice is carried out, when that has ended.</summary>
    public override void Close()
    {
        if (scaleTarget is not null)
        {
            Tweens.Scale(scaleTarget.Transform, Vector3.Zero, AnimationTime).SetEase(Ease.Linear);
        }
        if (alphaTarget is not null)
        {
            Tweens.Fade(alphaTarget, 0f, AnimationTime);
        }
        StartCoroutine(DelayCloseRoutine);
    }

    IEnumerator DelayClose()
    {
        yield return new WaitForSeconds(AnimationTime);
        base.Close();
        if (isGoHome)
        {
            Data.GoHome();
        }
        else if (isContinue && pauseGame && Data.player is { } player)
        {
            player.isStartGame = true;
            if (!player.isHandlePlayer)
            {
                // The obstacle takes a press again from now, so that a reaction does not count the pause.
                RunEvents.Instance.Raise(RunEventKind.ObstacleReady, player.inputType, player.inputType, right: true);
            }
        }
    }
}
