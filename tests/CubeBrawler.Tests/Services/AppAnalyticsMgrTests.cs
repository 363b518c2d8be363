/*
 * Sends app events through the game's SDK object before or after the test ends the analytics
 * start-up check, and looks at which of them reach the fake service. The check can pass, end with
 * a bad status or throw; in the last two cases the expected result is a warning in the log and no
 * calls.
 */
using Engine;

namespace CubeBrawler.Tests.Services;

// The app-analytics service may finish its start-up check on a worker thread; the events the game sends before
// the handle is published there must be dropped, not queued, and nothing may be sent after a failed check.
public class AppAnalyticsMgrTests
{
    [Fact]
    public void Events_before_the_check_are_dropped_and_events_after_a_check_finished_on_another_thread_are_sent()
    {
        using var game = new ServiceTestGame();
        game.Sdk.TrackAppEvent(SDKMgr.AppEventData.game_pause_click);

        game.PassAppCheck();
        game.Sdk.TrackAppLevelEvent(SDKMgr.AppEventData.game_clevel_start, 4);

        // Only the later event may be here: a queue would have delivered the pause click as well.
        Assert.Equal(["game_clevel_start"], game.Analytics.Of(FakeAnalytics.App).Select(c => c.Event));
        // Makes sure the check really ended on another thread, since otherwise the test would not
        // cover the hand-over between threads.
        Assert.NotEqual(Environment.CurrentManagedThreadId, game.Analytics.HandleThread);
        Assert.True(game.Host.Log.Contains(LogLevel.Info, "AppAnalyticsMgr: Available"));
    }

    [Fact]
    public void A_failed_check_is_a_warning_naming_the_status_and_every_later_event_is_dropped()
    {
        using var game = new ServiceTestGame();

        game.FinishAppCheck(check => check.SetResult(AppAnalyticsStatus.UpdateRequired));
        game.Sdk.TrackAppEvent(SDKMgr.AppEventData.game_miss);

        Assert.Empty(game.Analytics.Calls);
        Assert.Null(game.Analytics.HandleThread);
        Assert.True(game.Host.Log.Contains(LogLevel.Warning, "UpdateRequired"));
    }

    [Fact]
    public void A_check_that_throws_is_a_warning_and_drops_events()
    {
        using var game = new ServiceTestGame();

        // The exception faults the awaited check, and its message must turn up in the warning.
        game.FinishAppCheck(check => check.SetException(new InvalidOperationException("no services")));
        game.Sdk.TrackAppEvent(SDKMgr.AppEventData.game_miss);

        Assert.Empty(game.Analytics.Calls);
        Assert.True(game.Host.Log.Contains(LogLevel.Warning, "no services"));
    }

    [Fact]
    public void App_events_sent_before_the_wrapper_exists_are_dropped()
    {
        // With no wrapper made there is nothing to take the event, and sending it must not throw
        // either.
        using var game = new ServiceTestGame(createWrappers: false);

        game.Sdk.TrackAppEvent(SDKMgr.AppEventData.game_pause_home);

        Assert.Empty(game.Analytics.Calls);
    }

    [Fact]
    public void A_copy_made_by_a_later_scene_starts_no_second_check()
    {
        using var game = new ServiceTestGame();
        var first = AppAnalyticsMgr.Instance;

        ServicesSetup.CreateSceneObjects();
        game.Host.Step();

        Assert.Same(first, AppAnalyticsMgr.Instance);
        // The count belongs to the fake service, so a check started by the copy would make it 2
        // even after the copy is gone.
        Assert.Equal(1, game.Analytics.AppChecks);
    }
}
