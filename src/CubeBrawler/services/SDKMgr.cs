using System.Collections.ObjectModel;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The one way gameplay and screens reach the outside services: ad readiness and shows, and every analytics
/// event in its fixed vocabulary (names, keys and how each value is encoded). A plain object created on first use
/// and kept by the host. Main thread only.
/// </summary>
public sealed partial class SDKMgr
{
    readonly OutsideServices services;
    bool initialised;

    SDKMgr(OutsideServices services) => this.services = services;

    public static SDKMgr Instance => GameHost.Current.Instances.Get(static () => new SDKMgr(OutsideServices.Current));

    /// <summary><see cref="Init"/> has run in this launch.</summary>
    public static bool isInit => GameHost.Current.Instances.Find<SDKMgr>()?.initialised ?? false;

    /// <summary>Registers the super properties and the install, then sends "Dau": once per launch.</summary>
    public void Init()
    {
        if (initialised)
        {
            return;
        }
        initialised = true;
        var analytics = services.EventAnalytics;
        // Each step on its own: a failed super-property call must not cost the install record.
        ServiceCalls.Dropping("analytics", "super properties", () => analytics.RegisterSuperProperties(new Dictionary<string, object> { ["AppName"] = Application.ProductName }));
        ServiceCalls.Dropping("analytics", "install", analytics.TrackInstall);
        TrackEvent(TrackData.Dau, null);
    }

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? properties)
    {
        var analytics = services.EventAnalytics;
        ServiceCalls.Dropping("analytics", eventName, () => analytics.Track(eventName, properties ?? ReadOnlyDictionary<string, object>.Empty));
    }

    public void TrackAdEvent(TrackData.AdScene scene, TrackData.AdState state, TrackData.AdTrigger trigger, bool ready) =>
        TrackEvent(TrackData.Ads, new Dictionary<string, object>
        {
            ["scenes"] = scene.ToString(),
            ["status"] = state.ToString(),
            ["trigger"] = trigger.ToString(),
            ["isReady"] = ready ? 1 : 0,
        });

    public void TrackLevelEvent(TrackData.LevelState state, int lvl, int process, int maxCombo, bool sound, bool shake, int prop, int missCount) =>
        TrackEvent(TrackData.Game_Clevel, new Dictionary<string, object>
        {
            ["status"] = state.ToString(),
            ["level"] = Numbers.Decimal(lvl),
            ["progress"] = Numbers.Decimal(process),
            ["MaxCombo"] = Numbers.Decimal(maxCombo),
            ["sound"] = OpenClose(sound),
            ["shake"] = OpenClose(shake),
            ["prop"] = prop,
            ["miss"] = missCount,
        });

    public void TrackPauseEvent(TrackData.PauseState state, int lvl) =>
        TrackEvent(TrackData.Game_Pause, new Dictionary<string, object>
        {
            ["status"] = state.ToString(),
            ["level"] = Numbers.Decimal(lvl),
        });

    public void TrackViewEvent(TrackData.ViewTrigger trigger) =>
        TrackEvent(TrackData.Game_Enterface, new Dictionary<string, object> { ["trigger"] = trigger.ToString() });

    // A failing attribution report must not cost the player the reward of the video it reports.
    public void TrackAttributionEvent(string eventToken) =>
        ServiceCalls.Dropping("attribution", eventToken, () => services.Attribution.TrackEvent(new AttributionEvent(eventToken)));

    // Before the app-analytics wrapper exists its events are dropped, as they are before its start-up check.
    public void TrackAppEvent(string eventName) => AppAnalyticsMgr.Instance?.LogEvent(eventName);

    public void TrackAppEvent(string eventName, string pname, string pvalue) => AppAnalyticsMgr.Instance?.LogEvent(eventName, pname, pvalue);

    public void TrackAppLevelEvent(string eventName, int level) => AppAnalyticsMgr.Instance?.LogEvent(eventName, "level", level);

    static string OpenClose(bool on) => on ? "open" : "close";
}
