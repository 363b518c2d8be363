using Engine;

namespace CubeBrawler;

/// <summary>
/// The outside services the game talks to, and the configuration they need. <see cref="Current"/> is the host's
/// single instance, set at install time, as a phone's service libraries are reachable from anywhere;
/// only <see cref="SDKMgr"/>, <see cref="AdMgr"/>, <see cref="AppAnalyticsMgr"/>, <see cref="SocialEventsMgr"/> and
/// <see cref="VibMgr"/> use them. The program chooses them (<see cref="LocalServices"/> on the desktop); tests pass fakes.
/// </summary>
public sealed record OutsideServices(
    IAdService Ads,
    IEventAnalytics EventAnalytics,
    IAppAnalytics AppAnalytics,
    ISocialAppEvents SocialAppEvents,
    IAttribution Attribution,
    IJavaBridge JavaBridge,
    string AdAppKey)
{
    public static OutsideServices Current =>
        GameHost.Current.Instances.Find<OutsideServices>() ?? throw new InvalidOperationException("The outside services are not installed");

    public static void Install(OutsideServices services) => GameHost.Current.Instances.Set(services);
}
