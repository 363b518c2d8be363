/*
 * Raises events on the fake ad service and checks what AdMgr makes of them: which callbacks run,
 * in what order, and what it asks of the service in turn. Callbacks add a word to a list, so one
 * comparison covers both their number and their order. The game starts with the wrappers in place,
 * so the first two requests are those of the start-up, and tests of later requests skip them.
 */
using Engine;

namespace CubeBrawler.Tests.Services;

// A rewarded video's reward and close arrive in either order depending on the network; the offer's reward
// must come exactly once, only after both, and never for a video closed early.
public class AdMgrTests
{
    /// <summary>
    /// Each row pairs the events raised with the callbacks expected. Success and close are passed
    /// on for every event, while complete comes at most once per show: close, reward, close, reward
    /// gives close, success, complete, close, success, with no second complete.
    /// </summary>
    public static TheoryData<string[], string[]> VideoOrders => new()
    {
        { ["reward", "close"], ["success", "close", "complete"] },
        { ["close", "reward"], ["close", "success", "complete"] },
        { ["opened", "started", "ended", "reward", "close"], ["success", "close", "complete"] },
        { ["close"], ["close"] },
        { ["reward"], ["success"] },
        { ["click", "click", "reward", "close"], ["click", "click", "success", "close", "complete"] },
        { ["showFailed"], [] },
        // A network that repeats its reward or its close once paid twice.
        { ["reward", "close", "reward"], ["success", "close", "complete", "success"] },
        { ["reward", "close", "close"], ["success", "close", "complete", "close"] },
        { ["close", "reward", "close", "reward"], ["close", "success", "complete", "close", "success"] },
        { ["reward", "reward", "close"], ["success", "success", "close", "complete"] },
        // One record serves both formats: an interstitial event reaches the video's callbacks, but completes nothing.
        { ["interstitialShown", "interstitialClose"], ["success", "close"] },
    };

    [Theory]
    [MemberData(nameof(VideoOrders))]
    public void Video_events_become_callbacks_and_complete_only_after_reward_and_close(string[] events, string[] expected)
    {
        using var game = new ServiceTestGame();
        var heard = new List<string>();
        ShowVideo(heard, "");

        foreach (var e in events)
        {
            game.Ads.Raise(e);
        }

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_second_show_clears_the_first_videos_progress_and_takes_over_its_late_events()
    {
        using var game = new ServiceTestGame();
        var heard = new List<string>();
        ShowVideo(heard, "first ");
        game.Ads.Raise("reward");

        // The second show replaces the callbacks and forgets the reward already given. The close
        // that follows therefore completes nothing, and a new reward is needed before "second
        // complete".
        ShowVideo(heard, "second ");
        game.Ads.Raise("close");
        game.Ads.Raise("reward");

        Assert.Equal(["first success", "second close", "second success", "second complete"], heard);
    }

    [Fact]
    public void Start_subscribes_every_event_once_then_validates_and_initialises_with_the_key()
    {
        using var game = new ServiceTestGame();

        // One handler on each of the fake's 21 events: a 0 would be an event missed, a 2 one that
        // is handled twice.
        Assert.Equal(Enumerable.Repeat(1, 21), game.Ads.HandlerCounts());
        Assert.Equal(["ValidateIntegration", "Init 5a3c07e1"], game.Ads.Requests);
        Assert.True(game.Host.Log.Contains(LogLevel.Info, "AdMgr: engine"));
    }

    [Fact]
    public void A_copy_made_by_a_later_scene_removes_itself_and_the_first_stays()
    {
        using var game = new ServiceTestGame();
        var first = AdMgr.Instance;

        ServicesSetup.CreateSceneObjects();
        game.Host.Step(2);

        Assert.Same(first, AdMgr.Instance);
        // Survivors holds what outlives a scene change, so a second root of this name would be a
        // copy that stayed.
        Assert.Single(game.Host.Scenes.Survivors.Roots, r => r.Name == nameof(AdMgr));
        Assert.Equal(["ValidateIntegration", "Init 5a3c07e1"], game.Ads.Requests);
        // Counts and requests as they were after the first start show that the copy neither
        // subscribed nor initialised before it went.
        Assert.Equal(Enumerable.Repeat(1, 21), game.Ads.HandlerCounts());
    }

    [Fact]
    public void Pause_and_resume_reach_the_service()
    {
        using var game = new ServiceTestGame();

        game.Host.SetApplicationPaused(true);
        game.Host.SetApplicationPaused(false);

        Assert.Equal(["Pause True", "Pause False"], game.Ads.Requests.Skip(2));
    }

    [Fact]
    public void A_closed_interstitial_asks_for_the_next_one()
    {
        using var game = new ServiceTestGame();
        var heard = new List<string>();
        AdMgr.Instance!.ShowInterstitial(() => heard.Add("success"), () => heard.Add("click"), () => heard.Add("close"));

        game.Ads.Raise("interstitialShown");
        game.Ads.Raise("interstitialClick");
        game.Ads.Raise("interstitialClose");

        Assert.Equal(["success", "click", "close"], heard);
        // The load request is AdMgr's own: the test only showed an interstitial and raised its
        // events.
        Assert.Equal(["ShowInterstitial", "LoadInterstitial"], game.Ads.Requests.Skip(2));
    }

    /// <summary>
    /// The tag is put before each word, so a test with two shows can tell whose callback ran.
    /// </summary>
    static void ShowVideo(List<string> heard, string tag) => AdMgr.Instance!.ShowVideo(
        () => heard.Add(tag + "success"), () => heard.Add(tag + "click"), () => heard.Add(tag + "close"), () => heard.Add(tag + "complete"));
}
