using Engine;

namespace CubeBrawler;

/// <summary>
/// Starts the app-analytics service and, once its start-up check has passed, hands it the facade's app events.
/// The check may complete on a worker thread; it publishes the application handle once, and the main thread
/// sees either nothing (the event is dropped) or the whole handle. Survives scene loads; a later copy removes itself.
/// </summary>
public sealed class AppAnalyticsMgr : Behaviour
{
    IAppAnalyticsApp? app;

    /// <summary>The surviving instance.</summary>
    public static AppAnalyticsMgr? Instance => GameHost.Current.Instances.Find<AppAnalyticsMgr>();

    /// <summary>The start-up check, from request to the handle's publication (tests wait on it).</summary>
    internal Task StartupCheck { get; private set; } = Task.CompletedTask;

    protected override void Awake()
    {
        if (!SurvivingInstance.Claim(this))
        {
            return;
        }
        Log.Info("AppAnalyticsMgr: starting the app-analytics service");
        StartupCheck = Check(OutsideServices.Current.AppAnalytics, GameHost.Current.Log);
    }

    public void LogEvent(string eventName) => Send(eventName, app => app.LogEvent(eventName));

    public void LogEvent(string eventName, string pname, int pvalue) => Send(eventName, app => app.LogEvent(eventName, pname, pvalue));

    public void LogEvent(string eventName, string pname, string pvalue) => Send(eventName, app => app.LogEvent(eventName, pname, pvalue));

    // The events come from the middle of play (a move, a result): the service's failures stop here.
    void Send(string eventName, Action<IAppAnalyticsApp> log)
    {
        if (Volatile.Read(ref app) is { } handle)
        {
            ServiceCalls.Dropping("app analytics", eventName, () => log(handle));
        }
    }

    // Runs its second half wherever the service completes the check; the log is the host's own, safe from any thread.
    async Task Check(IAppAnalytics service, LogSink log)
    {
        AppAnalyticsStatus status;
        try
        {
            status = await service.CheckAndFixDependenciesAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Warning, $"AppAnalyticsMgr: the start-up check failed ({e.GetType().Name}: {e.Message}); app events are dropped");
            return;
        }
        if (status != AppAnalyticsStatus.Available)
        {
            log.Write(LogLevel.Warning, $"AppAnalyticsMgr: the service is not available ({status}); app events are dropped");
            return;
        }
        Volatile.Write(ref app, service.DefaultApp);
        log.Write(LogLevel.Info, $"AppAnalyticsMgr: {status}");
    }
}
