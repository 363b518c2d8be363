namespace CubeBrawler;

/// <summary>The app-analytics service: a start-up check, then events through its application handle.</summary>
public interface IAppAnalytics
{
    /// <summary>Checks (and where it can, fixes) what the service needs; may complete on a worker thread.</summary>
    Task<AppAnalyticsStatus> CheckAndFixDependenciesAsync();

    /// <summary>The application handle; ask for it only once the check reported <see cref="AppAnalyticsStatus.Available"/>.</summary>
    IAppAnalyticsApp DefaultApp { get; }
}
