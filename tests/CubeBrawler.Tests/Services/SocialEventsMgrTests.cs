/*
 * Checks when SocialEventsMgr starts the social service and when it reports an activation. The
 * fake stores the callback given to Init and runs it when a test calls FinishSocialInit, so the
 * gap between asking for a start and hearing its result can be examined. Pauses and resumes come
 * from the host, and the tests count stored callbacks for starts and Social calls for activations.
 */
namespace CubeBrawler.Tests.Services;

// The social network counts an app activation at start and at every return to the foreground, never at a pause;
// a start that failed is retried at the next resume.
public class SocialEventsMgrTests
{
    [Fact]
    public void The_first_start_activates_the_app_once_the_service_says_it_is_ready()
    {
        using var game = new ServiceTestGame();
        // The wrapper has asked for a start by now, but the callback has not run, so no activation
        // may be recorded yet.
        Assert.Empty(game.Analytics.Of(FakeAnalytics.Social));

        game.Analytics.FinishSocialInit(success: true);

        Assert.Single(game.Analytics.Of(FakeAnalytics.Social));
        Assert.NotNull(game.Analytics.SocialHideCallbacks[0]);
    }

    [Fact]
    public void A_service_already_started_is_activated_at_once_without_a_second_start()
    {
        using var game = new ServiceTestGame(createWrappers: false);
        // Must be set before the scene objects are made, since the wrapper checks it as it is
        // created; no host step follows.
        game.Analytics.IsInitialized = true;

        ServicesSetup.CreateSceneObjects();

        Assert.Single(game.Analytics.Of(FakeAnalytics.Social));
        Assert.Empty(game.Analytics.SocialInitCallbacks);
    }

    [Fact]
    public void A_failed_start_logs_and_is_retried_at_the_next_resume_and_pauses_never_activate()
    {
        using var game = new ServiceTestGame();
        game.Analytics.FinishSocialInit(success: false);
        Assert.True(game.Host.Log.Contains(Engine.LogLevel.Warning, "failed to start"));

        game.Host.SetApplicationPaused(true);
        // Still the one original start: the retry waits for the resume.
        Assert.Single(game.Analytics.SocialInitCallbacks);
        game.Host.SetApplicationPaused(false);
        // Runs the latest stored callback, the one from the retry.
        game.Analytics.FinishSocialInit(success: true);

        Assert.Equal(2, game.Analytics.SocialInitCallbacks.Count);
        Assert.Single(game.Analytics.Of(FakeAnalytics.Social));
    }

    [Fact]
    public void Every_resume_of_a_started_service_activates_once()
    {
        using var game = new ServiceTestGame();
        game.Analytics.FinishSocialInit(success: true);

        for (var i = 0; i < 3; i++)
        {
            game.Host.SetApplicationPaused(true);
            game.Host.SetApplicationPaused(false);
        }

        // One activation from the start plus one for each of three resumes makes 4.
        Assert.Equal(4, game.Analytics.Of(FakeAnalytics.Social).Count());
        Assert.Single(game.Analytics.SocialInitCallbacks);
    }

    [Fact]
    public void A_copy_made_by_a_later_scene_starts_nothing()
    {
        using var game = new ServiceTestGame();
        var first = SocialEventsMgr.Instance;

        // Makes a second set of wrappers in the same host, as a reloaded scene would.
        ServicesSetup.CreateSceneObjects();
        game.Host.Step();

        Assert.Same(first, SocialEventsMgr.Instance);
        Assert.Single(game.Analytics.SocialInitCallbacks);
    }
}
