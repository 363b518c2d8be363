namespace CubeBrawler;

/// <summary>
/// The ad-mediation service: rewarded videos and interstitials. Every event is raised on the game's main thread.
/// The service keeps a rewarded video loaded by itself after <see cref="Init"/>; interstitials are loaded on request.
/// </summary>
public interface IAdService
{
    void Init(string appKey);

    /// <summary>Writes the service's integration diagnostics to the log.</summary>
    void ValidateIntegration();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    bool IsInterstitialReady();

    void LoadInterstitial();

    void ShowInterstitial();

    /// <summary>The application paused (true) or resumed (false).</summary>
    void OnApplicationPause(bool paused);

    event Action<bool> RewardedVideoAvailabilityChanged;
    event Action RewardedVideoAdOpened;
    event Action RewardedVideoAdStarted;
    event Action RewardedVideoAdEnded;
    event Action<AdPlacement> RewardedVideoAdRewarded;
    event Action RewardedVideoAdClosed;
    event Action<AdError> RewardedVideoAdShowFailed;
    event Action<AdPlacement> RewardedVideoAdClicked;

    event Action InterstitialAdReady;
    event Action<AdError> InterstitialAdLoadFailed;
    event Action InterstitialAdShowSucceeded;
    event Action<AdError> InterstitialAdShowFailed;
    event Action InterstitialAdClicked;
    event Action InterstitialAdOpened;
    event Action InterstitialAdClosed;

    event Action BannerAdLoaded;
    event Action<AdError> BannerAdLoadFailed;
    event Action BannerAdClicked;
    event Action BannerAdScreenPresented;
    event Action BannerAdScreenDismissed;
    event Action BannerAdLeftApplication;
}
