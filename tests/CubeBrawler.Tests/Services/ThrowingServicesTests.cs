/*
 * Checks that exceptions from outside services end as log warnings and do not cut short the game
 * action that triggered the report. Operation names put in the fake's Throwing set make it throw
 * before recording. The tests then look at the game's own state, such as the run screen, the
 * player's hp or the paid counter, and at the log for the dropped report.
 */
using CubeBrawler.Tests.Game;
using CubeBrawler.Tests.Ui;
using Engine;
using static CubeBrawler.SDKMgr.TrackData;

namespace CubeBrawler.Tests.Services;

// An outside service that throws once reached the game: the app-analytics and social wrappers passed the
// exception into the press in progress (the run's start stopped half done), and an attribution report that
// threw skipped the video's completion, so the player who watched it got nothing.
public sealed class ThrowingServicesTests
{
    /// <summary>
    /// Operation names as the fake checks them, not event names. "Track" and "LogEvent" therefore
    /// cover whatever event is sent through them.
    /// </summary>
    static readonly string[] EveryAnalyticsCall = ["Track", "LogEvent", "ActivateApp", "LogAppEvent", "TrackEvent"];

    [Fact]
    public void With_every_analytics_service_throwing_a_run_starts_and_a_wrong_press_is_judged_whole()
    {
        using var screen = new ScreenRun([TestRun.A, TestRun.B]);
        // Set once the screen is built, so the failures begin with the run rather than with the
        // launch.
        screen.Run.Analytics.Throwing.UnionWith(EveryAnalyticsCall);
        var view = screen.View;

        screen.Tap(view.btn_fight.GameObject);
        screen.Run.Land();
        // Called directly rather than through a tap, so an exception it lets out is caught here.
        var miss = Record.Exception(screen.Player.CheckJump);

        Assert.Null(miss);
        // The bar's panel is hidden until a run starts, so seeing it active shows that the start
        // got past its report.
        Assert.True(view.process.Transform.Parent!.GameObject.ActiveSelf, "the start of the run stopped at its report");
        // The wrong press must still take its full effect although its report was dropped.
        Assert.Equal(0f, screen.Player.hp);
        Assert.Contains(screen.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("app analytics: \"game_miss\" dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_social_service_that_throws_at_start_and_resume_is_logged_and_play_goes_on()
    {
        using var game = new ServiceTestGame(createWrappers: false);
        game.Analytics.IsInitialized = true;
        game.Analytics.Throwing.Add("ActivateApp");

        ServicesSetup.CreateSceneObjects();
        game.Host.Step();
        game.Host.SetApplicationPaused(true);
        game.Host.SetApplicationPaused(false);
        SocialEventsMgr.Instance!.LogEvent("anything", null);

        // One line from the start and one from the resume. LogAppEvent is not set to throw, so the
        // extra event adds none.
        Assert.Equal(2, game.Host.Log.Entries.Count(e => e.Message.StartsWith("social app events: ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("reward", "close")]
    [InlineData("close", "reward")]
    public void A_watched_video_pays_once_though_its_attribution_report_throws(string first, string second)
    {
        using var game = new ServiceTestGame();
        game.PassAppCheck();
        game.Analytics.Throwing.Add("TrackEvent");
        var paid = 0;
        // The finish report, which throws here, comes before the offer's completion in both
        // orders, so an escaping exception would leave paid at 0.
        game.Sdk.ShowVideo(AdTrigger.settlement, () => paid++, log: true);

        game.Ads.Raise(first);
        game.Ads.Raise(second);

        Assert.Equal(1, paid);
        Assert.Contains(game.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("attribution: ", StringComparison.Ordinal));
    }
}
