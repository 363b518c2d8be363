namespace CubeBrawler;

/// <summary>The app-analytics service's application handle: events with at most one parameter.</summary>
public interface IAppAnalyticsApp
{
    void LogEvent(string eventName);

    void LogEvent(string eventName, string parameterName, int parameterValue);

    void LogEvent(string eventName, string parameterName, string parameterValue);
}
