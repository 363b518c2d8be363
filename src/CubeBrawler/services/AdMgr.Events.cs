/*
 * Turns the ad service's events into log lines and, for some of them, into the callbacks held in
 * adEvents. InitEvents connects the handlers to the service, and from then on the service drives
 * them. Rewarded videos and interstitials share the same onSuccess, onClose and onClick callbacks,
 * while the banner handlers only log. A rewarded video also reports its reward and its closing
 * through two flags, each followed by a call to OnVideoComplete.
 */
using Engine;

namespace CubeBrawler;

public sealed partial class AdMgr
{
    /// <summary>Subscribes one handler to each of the service's events.</summary>
    void InitEvents()
    {
        // Subscriptions add up: running this method twice on one service would call each handler
        // twice per event, so a single reward would invoke onSuccess twice.
        service.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        service.RewardedVideoAdOpened += RewardedVideoAdOpenedEvent;
        service.RewardedVideoAdStarted += RewardedVideoAdStartedEvent;
        service.RewardedVideoAdEnded += RewardedVideoAdEndedEvent;
        service.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        service.RewardedVideoAdClosed += RewardedVideoAdClosedEvent;
        service.RewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
        service.RewardedVideoAdClicked += RewardedVideoAdClickedEvent;
        service.InterstitialAdReady += InterstitialAdReadyEvent;
        service.InterstitialAdLoadFailed += InterstitialAdLoadFailedEvent;
        service.InterstitialAdShowSucceeded += InterstitialAdShowSucceededEvent;
        service.InterstitialAdShowFailed += InterstitialAdShowFailedEvent;
        service.InterstitialAdClicked += InterstitialAdClickedEvent;
        service.InterstitialAdOpened += InterstitialAdOpenedEvent;
        service.InterstitialAdClosed += InterstitialAdClosedEvent;
        service.BannerAdLoaded += BannerAdLoadedEvent;
        service.BannerAdLoadFailed += BannerAdLoadFailedEvent;
        service.BannerAdClicked += BannerAdClickedEvent;
        service.BannerAdScreenPresented += BannerAdScreenPresentedEvent;
        service.BannerAdScreenDismissed += BannerAdScreenDismissedEvent;
        service.BannerAdLeftApplication += BannerAdLeftApplicationEvent;
    }

    void RewardedVideoAvailabilityChangedEvent(bool available) => Log.Info($"AdMgr: rewarded video available {available}");

    void RewardedVideoAdOpenedEvent() => Log.Info("AdMgr: rewarded video opened");

    void RewardedVideoAdStartedEvent() => Log.Info("AdMgr: rewarded video started");

    void RewardedVideoAdEndedEvent() => Log.Info("AdMgr: rewarded video ended");

    void RewardedVideoAdRewardedEvent(AdPlacement placement)
    {
        Log.Info($"AdMgr: rewarded video rewarded {placement.RewardAmount} {placement.RewardName}");
        // The callback takes no arguments, so the placement's amount and name reach only the log.
        // It runs before the flag is set: if it throws, isCompleteReward stays as it was and
        // OnVideoComplete is not called.
        adEvents.onSuccess?.Invoke();
        isCompleteReward = true;
        OnVideoComplete();
    }

    void RewardedVideoAdClosedEvent()
    {
        Log.Info("AdMgr: rewarded video closed");
        adEvents.onClose?.Invoke();
        // Reward and close each set their own flag before calling OnVideoComplete, so whichever
        // event comes second makes that call with both flags set, unless something resets one in
        // between. A video closed without a reward gets only this call.
        isCompleteClose = true;
        OnVideoComplete();
    }

    void RewardedVideoAdShowFailedEvent(AdError error) => Log.Info($"AdMgr: rewarded video show failed {error.Code} {error.Description}");

    void RewardedVideoAdClickedEvent(AdPlacement placement)
    {
        Log.Info($"AdMgr: rewarded video clicked {placement.RewardName}");
        adEvents.onClick?.Invoke();
    }

    void InterstitialAdReadyEvent() => Log.Info("AdMgr: interstitial ready");

    void InterstitialAdLoadFailedEvent(AdError error) => Log.Info($"AdMgr: interstitial load failed {error.Code} {error.Description}");

    void InterstitialAdShowSucceededEvent()
    {
        Log.Info("AdMgr: interstitial shown");
        // Here onSuccess means the interstitial was shown, whereas for a rewarded video it waits
        // for the reward.
        adEvents.onSuccess?.Invoke();
    }

    void InterstitialAdShowFailedEvent(AdError error) => Log.Info($"AdMgr: interstitial show failed {error.Code} {error.Description}");

    void InterstitialAdClickedEvent()
    {
        Log.Info("AdMgr: interstitial clicked");
        adEvents.onClick?.Invoke();
    }

    void InterstitialAdOpenedEvent() => Log.Info("AdMgr: interstitial opened");

    void InterstitialAdClosedEvent()
    {
        Log.Info("AdMgr: interstitial closed");
        adEvents.onClose?.Invoke();
        // Requests the next interstitial once this one is gone. It comes after onClose, so a
        // callback that throws would keep the request from being made.
        service.LoadInterstitial();
    }

    void BannerAdLoadedEvent() => Log.Info("AdMgr: banner loaded");

    void BannerAdLoadFailedEvent(AdError error) => Log.Info($"AdMgr: banner load failed {error.Code} {error.Description}");

    void BannerAdClickedEvent() => Log.Info("AdMgr: banner clicked");

    void BannerAdScreenPresentedEvent() => Log.Info("AdMgr: banner screen presented");

    void BannerAdScreenDismissedEvent() => Log.Info("AdMgr: banner screen dismissed");

    void BannerAdLeftApplicationEvent() => Log.Info("AdMgr: banner left the application");
}
