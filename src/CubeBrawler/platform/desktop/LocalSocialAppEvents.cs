namespace CubeBrawler;

/// <summary>
/// The desktop's social app-events service: it starts at once, and each activation ("activate_app") or app
/// event becomes a line of "social-app-events.jsonl".
/// </summary>
public sealed class LocalSocialAppEvents : ISocialAppEvents
{
    readonly AnalyticsFile file;

    /// <param name="folder">Where the file goes; null writes nothing.</param>
    public LocalSocialAppEvents(string? folder) =>
        file = new AnalyticsFile(folder, "social-app-events.jsonl");

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete, Action<bool>? onHideGame = null)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => file.Append("activate_app", AnalyticsFile.NoProperties);

    public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        file.Append(eventName, parameters ?? AnalyticsFile.NoProperties, json =>
        {
            if (valueToSum is { } value)
            {
                json.WriteNumber("value_to_sum", value);
            }
        });
}
