namespace CubeBrawler.Tests.Services;

/// <summary>One sent analytics call: which service, the event, and its properties exactly as handed over.</summary>
public sealed record AnalyticsCall(string Service, string Event, IReadOnlyDictionary<string, object> Properties);

/// <summary>
/// Every analytics service at once, recording what each is sent in one ordered list. The app-analytics
/// start-up check completes when the test says so, on whatever thread it says it from.
/// </summary>
sealed class FakeAnalytics : IEventAnalytics, IAppAnalytics, IAppAnalyticsApp, ISocialAppEvents, IAttribution
{
    public const string Event = "event";
    public const string App = "app";
    public const string Social = "social";
    public const string Attribution = "attribution";

    static readonly IReadOnlyDictionary<string, object> None = new Dictionary<string, object>();

    public List<AnalyticsCall> Calls { get; } = [];

    /// <summary>Names of operations that throw (event analytics by name; "LogEvent", "ActivateApp", "LogAppEvent", "TrackEvent" for the others).</summary>
    public HashSet<string> Throwing { get; } = [];

    public TaskCompletionSource<AppAnalyticsStatus> AppCheck { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public int AppChecks { get; private set; }

    /// <summary>The thread that asked for the application handle.</summary>
    public int? HandleThread { get; private set; }

    public List<Action> SocialInitCallbacks { get; } = [];

    public List<Action<bool>?> SocialHideCallbacks { get; } = [];

    public bool IsInitialized { get; set; }

    public IEnumerable<AnalyticsCall> Of(string service) => Calls.Where(c => c.Service == service);

    public void RegisterSuperProperties(IReadOnlyDictionary<string, object> properties) => Record("super", "RegisterSuperProperties", properties);

    public void TrackInstall() => Record(Event, "TrackInstall", None);

    public void Track(string eventName, IReadOnlyDictionary<string, object> properties) => Record(Event, eventName, properties, "Track");

    public Task<AppAnalyticsStatus> CheckAndFixDependenciesAsync()
    {
        AppChecks++;
        return AppCheck.Task;
    }

    public IAppAnalyticsApp DefaultApp
    {
        get
        {
            HandleThread = Environment.CurrentManagedThreadId;
            return this;
        }
    }

    public void LogEvent(string eventName) => Record(App, eventName, None, "LogEvent");

    public void LogEvent(string eventName, string parameterName, int parameterValue) =>
        Record(App, eventName, new Dictionary<string, object> { [parameterName] = parameterValue }, "LogEvent");

    public void LogEvent(string eventName, string parameterName, string parameterValue) =>
        Record(App, eventName, new Dictionary<string, object> { [parameterName] = parameterValue }, "LogEvent");

    public void Init(Action onInitComplete, Action<bool>? onHideGame = null)
    {
        SocialInitCallbacks.Add(onInitComplete);
        SocialHideCallbacks.Add(onHideGame);
    }

    /// <summary>The social service finishes its start, well or not, and calls back the latest initialiser.</summary>
    public void FinishSocialInit(bool success)
    {
        IsInitialized = success;
        SocialInitCallbacks[^1]();
    }

    public void ActivateApp() => Record(Social, "activate", None, "ActivateApp");

    public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        Record(Social, eventName, parameters ?? None, "LogAppEvent");

    public void TrackEvent(AttributionEvent attributionEvent) => Record(Attribution, attributionEvent.Token, None, "TrackEvent");

    void Record(string service, string name, IReadOnlyDictionary<string, object> properties, string? operation = null)
    {
        if (Throwing.Contains(operation ?? name))
        {
            throw new IOException($"{name} failed");
        }
        Calls.Add(new(service, name, properties));
    }
}
