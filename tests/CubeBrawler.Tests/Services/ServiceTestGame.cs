using Engine;

namespace CubeBrawler.Tests.Services;

/// <summary>A fresh game whose outside services are fakes, with the wrappers' scene objects made and started.</summary>
sealed class ServiceTestGame : IDisposable
{
    /// <summary>A launch; <paramref name="options"/> give it a backend or saved values of its own.</summary>
    public ServiceTestGame(bool createWrappers = true, HostOptions? options = null)
    {
        var services = new OutsideServices(Ads, Analytics, Analytics, Analytics, Analytics, new DesktopJavaBridge(), "5a3c07e1");
        Host = TestGame.Create(options ?? new HostOptions { RandomSeed = 1 }, null, services);
        if (createWrappers)
        {
            ServicesSetup.CreateSceneObjects();
            Host.Step();
        }
    }

    public GameHost Host { get; }

    public FakeAdService Ads { get; } = new();

    public FakeAnalytics Analytics { get; } = new();

    public SDKMgr Sdk => SDKMgr.Instance;

    /// <summary>The app-analytics start-up check passes, completed on a worker thread; returns once the handle is published.</summary>
    public void PassAppCheck() => FinishAppCheck(check => check.SetResult(AppAnalyticsStatus.Available));

    /// <summary>Ends the app-analytics start-up check on a worker thread, and waits until the wrapper has heard of it.</summary>
    public void FinishAppCheck(Action<TaskCompletionSource<AppAnalyticsStatus>> finish)
    {
        Task.Run(() => finish(Analytics.AppCheck)).Wait();
        Assert.True(AppAnalyticsMgr.Instance!.StartupCheck.Wait(TimeSpan.FromSeconds(10)), "the start-up check did not finish");
    }

    public void Dispose() => Host.Dispose();
}
