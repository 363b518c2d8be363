using Engine;

namespace CubeBrawler;

/// <summary>
/// Starts the social network's app-events service and records an app activation at start and at every return
/// to the foreground. Survives scene loads; a later copy removes itself.
/// </summary>
public sealed class SocialEventsMgr : Behaviour
{
    ISocialAppEvents service = null!;
    Action? activateOnInit;

    /// <summary>The surviving instance.</summary>
    public static SocialEventsMgr? Instance => GameHost.Current.Instances.Find<SocialEventsMgr>();

    protected override void Awake()
    {
        if (!SurvivingInstance.Claim(this))
        {
            return;
        }
        service = OutsideServices.Current.SocialAppEvents;
        Log.Info("SocialEventsMgr: starting the social app-events service");
        Dropping("start", () =>
        {
            if (service.IsInitialized)
            {
                service.ActivateApp();
            }
            else
            {
                service.Init(InitCallback, OnHideGame);
            }
        });
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            return;
        }
        Dropping("resume", () =>
        {
            if (service.IsInitialized)
            {
                service.ActivateApp();
            }
            else
            {
                service.Init(activateOnInit ??= service.ActivateApp);
            }
        });
    }

    /// <summary>Called by the service when its start has finished.</summary>
    public void InitCallback()
    {
        if (service.IsInitialized)
        {
            Dropping("activate", service.ActivateApp);
            Log.Info("SocialEventsMgr: the social app-events service started");
        }
        else
        {
            Log.Warning("SocialEventsMgr: the social app-events service failed to start; trying again at the next resume");
        }
    }

    /// <summary>Sends an app event with these parameters and no value to sum.</summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object>? dic) => Dropping(eventName, () => service.LogAppEvent(eventName, null, dic));

    static void Dropping(string what, Action call) => ServiceCalls.Dropping("social app events", what, call);

    static void OnHideGame(bool gameShown) => Log.Info($"SocialEventsMgr: game shown {gameShown}");
}
