using Engine;
using static CubeBrawler.SDKMgr.TrackData;

namespace CubeBrawler;

public sealed partial class SDKMgr
{
    /// <summary>Asks whether a rewarded video is ready; with <paramref name="log"/>, reports the request.</summary>
    public bool IsReadyVideo(bool log, AdTrigger trigger)
    {
        var ready = services.Ads.IsRewardedVideoAvailable();
        if (log)
        {
            TrackAdEvent(AdScene.video, AdState.request, trigger, ready);
        }
        return ready;
    }

    /// <summary>Asks whether an interstitial is ready; its request is always reported as a <c>normal</c> one.</summary>
    public bool IsReadyInterstitial(bool log)
    {
        var ready = services.Ads.IsInterstitialReady();
        if (log)
        {
            TrackAdEvent(AdScene.interstitial, AdState.request, AdTrigger.normal, ready);
        }
        return ready;
    }

    /// <summary>
    /// Shows a rewarded video when one is ready. <paramref name="onComplete"/> runs once the video has both granted
    /// its reward and been closed; a video that is not ready, fails or is closed early never calls it.
    /// </summary>
    public void ShowVideo(AdTrigger trigger, Action? onComplete, bool log)
    {
        if (!IsReadyVideo(log, trigger) || Wrapper() is not { } ads)
        {
            return;
        }
        TrackAdEvent(AdScene.video, AdState.open, trigger, false);
        ads.ShowVideo(
            onSuccess: () =>
            {
                TrackAdEvent(AdScene.video, AdState.finish, trigger, false);
                TrackAttributionEvent(AttributionData.video_show);
                TrackAppEvent(AppEventData.ad_video_finish, "trigger", trigger.ToString());
            },
            onClick: () =>
            {
                TrackAdEvent(AdScene.video, AdState.click, trigger, false);
                TrackAttributionEvent(AttributionData.video_tap);
                TrackAppEvent(AppEventData.ad_video_click, "trigger", trigger.ToString());
            },
            onClose: () => TrackAdEvent(AdScene.video, AdState.close, trigger, false),
            onComplete: onComplete);
    }

    /// <summary>Shows an interstitial when one is ready; otherwise asks the service to load one.</summary>
    public void ShowInterstitial(AdTrigger trigger, bool log)
    {
        if (!IsReadyInterstitial(log))
        {
            services.Ads.LoadInterstitial();
            return;
        }
        if (Wrapper() is not { } ads)
        {
            return;
        }
        TrackAdEvent(AdScene.interstitial, AdState.open, trigger, false);
        ads.ShowInterstitial(
            onSuccess: () =>
            {
                TrackAdEvent(AdScene.interstitial, AdState.finish, trigger, false);
                TrackAttributionEvent(AttributionData.interstitial_show);
            },
            onClick: () =>
            {
                TrackAdEvent(AdScene.interstitial, AdState.click, trigger, false);
                TrackAttributionEvent(AttributionData.interstitial_tap);
            },
            onClose: () => TrackAdEvent(AdScene.interstitial, AdState.close, trigger, false));
    }

    static AdMgr? Wrapper()
    {
        if (AdMgr.Instance is null)
        {
            Log.Error("ads: no AdMgr exists yet; create the service objects with the first scene");
        }
        return AdMgr.Instance;
    }
}
