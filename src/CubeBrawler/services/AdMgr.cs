using Engine;

namespace CubeBrawler;

/// <summary>
/// The game's one connection to the ad-mediation service: starts it with the game's key, turns its 21 events into
/// the callbacks of the ad being shown, and completes a rewarded video only once it has been both rewarded and
/// closed, in whichever order the service reports them. Survives scene loads; a later copy removes itself.
/// </summary>
public sealed partial class AdMgr : Behaviour
{
    /// <summary>The callbacks of the ad being shown; one record for both formats, replaced at every show.</summary>
    public sealed record ADEvents(Action? onSuccess = null, Action? onClick = null, Action? onClose = null, Action? onComplete = null);

    IAdService service = null!;
    ADEvents adEvents = new();
    bool isCompleteReward;
    bool isCompleteClose;

    /// <summary>The surviving instance.</summary>
    public static AdMgr? Instance => GameHost.Current.Instances.Find<AdMgr>();

    protected override void Awake()
    {
        if (!SurvivingInstance.Claim(this))
        {
            return;
        }
        service = OutsideServices.Current.Ads;
    }

    protected override void Start()
    {
        InitEvents();
        Log.Info("AdMgr: validating the ad integration");
        service.ValidateIntegration();
        Log.Info($"AdMgr: engine {typeof(GameHost).Assembly.GetName().Version}");
        Log.Info("AdMgr: initialising the ad service");
        service.Init(OutsideServices.Current.AdAppKey);
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info($"AdMgr: application paused {paused}");
        service.OnApplicationPause(paused);
    }

    /// <summary>Shows a rewarded video; <paramref name="onComplete"/> runs after both the reward and the close.</summary>
    public void ShowVideo(Action? onSuccess, Action? onClick, Action? onClose, Action? onComplete)
    {
        isCompleteReward = false;
        isCompleteClose = false;
        adEvents = new ADEvents(onSuccess, onClick, onClose, onComplete);
        service.ShowRewardedVideo();
    }

    public void ShowInterstitial(Action? onSuccess, Action? onClick, Action? onClose)
    {
        adEvents = new ADEvents(onSuccess, onClick, onClose);
        service.ShowInterstitial();
    }

    /// <summary>The second of reward and close completes the video, once.</summary>
    void OnVideoComplete()
    {
        if (isCompleteReward && isCompleteClose && adEvents.onComplete is { } complete)
        {
            // A network that repeats its reward or its close must not pay the player twice.
            adEvents = adEvents with { onComplete = null };
            complete();
        }
    }
}
