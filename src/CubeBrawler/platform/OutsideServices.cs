using Engine;

namespace CubeBrawler;

/// <summary>
/// The outside services the game talks to, and the configuration they need. <see cref="Current"/> is the host's
/// single instance, set at install time, as a phone's service libraries are reachable from anywhere;
/// only <see cref="SDKMgr"/>, <see cref="AdMgr"/>, <see cref="AppAnalyticsMgr"/> and <see cref="SocialEventsMgr"/> read it.
/// </summary>
public sealed record OutsideServices(
    IAdService Ads,
    IEventAnalytics EventAnalytics,
    IAppAnalytics AppAnalytics,
    ISocialAppEvents SocialAppEvents,
    IAttribution Attribution,
    string AdAppKey)
{
    public static OutsideServices Current =>
        GameHost.Current.Instances.Find<OutsideServices>() ?? throw new InvalidOperationException("The outside services are not installed");

    public static void Install(OutsideServices services) => GameHost.Current.Instances.Set(services);

    /// <summary>The desktop's stand-ins: local ads, and analytics files in the data folder unless analytics are off.</summary>
    public static OutsideServices CreateLocal(GameSettings settings)
    {
        var folder = settings.Analytics && settings.DataFolder is { } data ? Path.Combine(data, "analytics") : null;
        return new OutsideServices(
            new LocalAdService(settings.Ads),
            new LocalEventAnalytics(folder),
            new LocalAppAnalytics(folder),
            new LocalSocialAppEvents(folder),
            new LocalAttribution(folder),
            settings.AdAppKey);
    }
}
