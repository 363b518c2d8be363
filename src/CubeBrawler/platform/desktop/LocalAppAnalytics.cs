namespace CubeBrawler;

/// <summary>
/// The desktop's app-analytics service: its start-up check passes on a worker thread, as the real one may,
/// and each event becomes a line of "app-analytics.jsonl".
/// </summary>
public sealed class LocalAppAnalytics : IAppAnalytics, IAppAnalyticsApp
{
    readonly AnalyticsFile file;

    /// <param name="folder">Where the file goes; null writes nothing.</param>
    public LocalAppAnalytics(string? folder) =>
        file = new AnalyticsFile(folder, "app-analytics.jsonl");

    public IAppAnalyticsApp DefaultApp => this;

    public Task<AppAnalyticsStatus> CheckAndFixDependenciesAsync() => Task.Run(() => AppAnalyticsStatus.Available);

    public void LogEvent(string eventName) => file.Append(eventName, AnalyticsFile.NoProperties);

    public void LogEvent(string eventName, string parameterName, int parameterValue) =>
        file.Append(eventName, new Dictionary<string, object> { [parameterName] = parameterValue });

    public void LogEvent(string eventName, string parameterName, string parameterValue) =>
        file.Append(eventName, new Dictionary<string, object> { [parameterName] = parameterValue });
}
