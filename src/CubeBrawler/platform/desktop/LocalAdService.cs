using Engine;

namespace CubeBrawler;

/// <summary>
/// The desktop's ad-mediation service. An ad is a sponsor card over the game (<see cref="LocalAdOverlay"/>);
/// a rewarded video pays once its countdown has run out, and reports the reward before or after the close, as
/// real networks do. Whether an ad is found is the <see cref="AdFill"/> setting. Events come on the main thread,
/// from the service's own surviving receiver object. Shows no banners.
/// </summary>
public sealed class LocalAdService : IAdService
{
    /// <summary>How long a real network takes to fetch an ad, and waits before trying again after finding none.</summary>
    const float LoadSeconds = 1f;
    const float RetrySeconds = 15f;

    static readonly AdPlacement Placement = new("DefaultRewardedVideo", "Reward", 1);
    static readonly AdError NoFill = new(509, "No ads to show");
    static readonly AdError Busy = new(510, "An ad is already showing");

    readonly AdFill fill;
    GameObject? receiver;
    LocalAdOverlay? showing;
    bool videoAvailable;
    bool interstitialReady;
    float videoLoadIn = -1f;
    float interstitialLoadIn = -1f;
    bool rewardBeforeClose;
    bool rewardEarned;
    bool paused;

    public LocalAdService(AdFill fill) => this.fill = fill;

    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoAdOpened;
    public event Action? RewardedVideoAdStarted;
    public event Action? RewardedVideoAdEnded;
    public event Action<AdPlacement>? RewardedVideoAdRewarded;
    public event Action? RewardedVideoAdClosed;
    public event Action<AdError>? RewardedVideoAdShowFailed;
    public event Action<AdPlacement>? RewardedVideoAdClicked;
    public event Action? InterstitialAdReady;
    public event Action<AdError>? InterstitialAdLoadFailed;
    public event Action? InterstitialAdShowSucceeded;
    public event Action<AdError>? InterstitialAdShowFailed;
    public event Action? InterstitialAdClicked;
    public event Action? InterstitialAdOpened;
    public event Action? InterstitialAdClosed;

    // No banners here: nobody is ever told of one.
    public event Action? BannerAdLoaded { add { } remove { } }
    public event Action<AdError>? BannerAdLoadFailed { add { } remove { } }
    public event Action? BannerAdClicked { add { } remove { } }
    public event Action? BannerAdScreenPresented { add { } remove { } }
    public event Action? BannerAdScreenDismissed { add { } remove { } }
    public event Action? BannerAdLeftApplication { add { } remove { } }

    /// <summary>The card on screen, if any.</summary>
    public LocalAdOverlay? Showing => showing;

    public void Init(string appKey)
    {
        if (receiver)
        {
            return;
        }
        receiver = new GameObject("LocalAdService");
        receiver.AddComponent<LocalAdReceiver>().Service = this;
        EngineObject.DontDestroyOnLoad(receiver);
        Log.Info($"local ads: started, fill {fill}");
        // Loads resumed before the start (a replayed run's) stand as they were.
        if (!videoAvailable && videoLoadIn < 0f)
        {
            videoLoadIn = LoadSeconds;
        }
    }

    /// <summary>Where the loads stand now.</summary>
    public AdLoads Loads => new(videoAvailable, videoLoadIn, interstitialReady, interstitialLoadIn);

    /// <summary>Puts the loads where <paramref name="loads"/> had them, as a replayed run found them; <see cref="Init"/> after it keeps them. No event is raised.</summary>
    public void Resume(AdLoads loads) =>
        (videoAvailable, videoLoadIn, interstitialReady, interstitialLoadIn) =
            (loads.VideoReady, loads.VideoLoadIn, loads.InterstitialReady, loads.InterstitialLoadIn);

    public void ValidateIntegration() => Log.Info("local ads: integration complete (rewarded video, interstitial; no banners)");

    public bool IsRewardedVideoAvailable() => videoAvailable;

    public bool IsInterstitialReady() => interstitialReady;

    public void ShowRewardedVideo()
    {
        if (BlockedBy(videoAvailable) is { } error)
        {
            RewardedVideoAdShowFailed?.Invoke(error);
            return;
        }
        videoAvailable = false;
        rewardEarned = false;
        rewardBeforeClose = SharedRandom.Range(0, 2) == 0;
        RewardedVideoAvailabilityChanged?.Invoke(false);
        showing = new LocalAdOverlay(receiver!.Transform, this, rewarded: true);
        RewardedVideoAdOpened?.Invoke();
        RewardedVideoAdStarted?.Invoke();
    }

    public void LoadInterstitial()
    {
        if (receiver && !interstitialReady && interstitialLoadIn < 0f)
        {
            interstitialLoadIn = LoadSeconds;
        }
    }

    public void ShowInterstitial()
    {
        if (BlockedBy(interstitialReady) is { } error)
        {
            InterstitialAdShowFailed?.Invoke(error);
            return;
        }
        interstitialReady = false;
        showing = new LocalAdOverlay(receiver!.Transform, this, rewarded: false);
        InterstitialAdOpened?.Invoke();
        InterstitialAdShowSucceeded?.Invoke();
    }

    public void OnApplicationPause(bool paused) => this.paused = paused;

    /// <summary>The receiver's per-frame step: loads in progress and the card's countdown, held while paused.</summary>
    internal void Update(float dt)
    {
        if (paused)
        {
            return;
        }
        if (Tick(ref videoLoadIn, dt))
        {
            if (Fills())
            {
                videoAvailable = true;
                RewardedVideoAvailabilityChanged?.Invoke(true);
            }
            else
            {
                videoLoadIn = RetrySeconds;
            }
        }
        if (Tick(ref interstitialLoadIn, dt))
        {
            interstitialReady = Fills();
            if (interstitialReady)
            {
                InterstitialAdReady?.Invoke();
            }
            else
            {
                InterstitialAdLoadFailed?.Invoke(NoFill);
            }
        }
        showing?.Tick(dt);
    }

    /// <summary>The video has played to its end: the reward is earned, and some networks report it at once.</summary>
    internal void VideoEnded()
    {
        RewardedVideoAdEnded?.Invoke();
        rewardEarned = true;
        if (rewardBeforeClose)
        {
            RewardedVideoAdRewarded?.Invoke(Placement);
        }
    }

    internal void Clicked(LocalAdOverlay overlay)
    {
        if (overlay.Rewarded)
        {
            RewardedVideoAdClicked?.Invoke(Placement);
        }
        else
        {
            InterstitialAdClicked?.Invoke();
        }
    }

    internal void Closed(LocalAdOverlay overlay)
    {
        EngineObject.Destroy(overlay.Card.Root);
        showing = null;
        if (!overlay.Rewarded)
        {
            InterstitialAdClosed?.Invoke();
            return;
        }
        RewardedVideoAdClosed?.Invoke();
        if (rewardEarned && !rewardBeforeClose)
        {
            RewardedVideoAdRewarded?.Invoke(Placement);
        }
        videoLoadIn = LoadSeconds;
    }

    AdError? BlockedBy(bool loaded) => showing is not null ? Busy : loaded ? null : NoFill;

    bool Fills() => fill switch
    {
        AdFill.Always => true,
        AdFill.Never => false,
        _ => SharedRandom.Range(0, 2) == 0,
    };

    /// <summary>Counts a timer down; true in the step it runs out. A negative timer is idle.</summary>
    static bool Tick(ref float timer, float dt)
    {
        if (timer < 0f)
        {
            return false;
        }
        timer -= dt;
        if (timer > 0f)
        {
            return false;
        }
        timer = -1f;
        return true;
    }
}
