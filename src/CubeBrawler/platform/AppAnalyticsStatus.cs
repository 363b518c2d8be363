namespace CubeBrawler;

/// <summary>What the app-analytics service's start-up check found.</summary>
public enum AppAnalyticsStatus
{
    Available,
    UpdateRequired,
    Unavailable,
}
