namespace CubeBrawler;

/// <summary>The event-analytics service: named events with property sets.</summary>
public interface IEventAnalytics
{
    /// <summary>Properties attached to every later event.</summary>
    void RegisterSuperProperties(IReadOnlyDictionary<string, object> properties);

    /// <summary>Records the installation (once per install).</summary>
    void TrackInstall();

    void Track(string eventName, IReadOnlyDictionary<string, object> properties);
}
