/*
 * Drives SDKMgr's rewarded videos and interstitials against a fake ad service and checks the
 * analytics calls that come out, along with when the offer's callback runs. A test builds a
 * ServiceTestGame, asks the facade to show an ad, then plays the network's part by raising events
 * by name through Ads.Raise. The fake analytics keeps one ordered list for the services together,
 * and Steps or AdSteps flattens it to short strings, so one comparison covers content and order.
 * Expected "app" entries depend on PassAppCheck having been called first.
 */
using static CubeBrawler.SDKMgr.TrackData;

namespace CubeBrawler.Tests.Services;

// What the facade reports around a rewarded video, and when the offer's callback runs.
public class SDKMgrAdTests
{
    [Fact]
    public void A_video_that_is_not_ready_with_log_off_sends_nothing_and_never_completes()
    {
        using var game = new ServiceTestGame();
        // With the check passed, app events could be recorded too, so the empty list below speaks
        // for that service as well.
        game.PassAppCheck();
        game.Ads.VideoAvailable = false;
        var completed = 0;

        game.Sdk.ShowVideo(AdTrigger.tools, () => completed++, log: false);

        Assert.Empty(game.Analytics.Calls);
        Assert.DoesNotContain("ShowRewardedVideo", game.Ads.Requests);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_video_that_is_not_ready_with_log_on_reports_only_the_request()
    {
        using var game = new ServiceTestGame();
        game.Ads.VideoAvailable = false;

        game.Sdk.ShowVideo(AdTrigger.replay, null, log: true);

        // The final 0 is isReady. The null callback must be accepted here.
        Assert.Equal(["Ads request replay 0"], AdSteps(game));
    }

    [Fact]
    public void A_video_asked_for_before_the_ad_wrapper_exists_is_an_error_line_not_a_crash()
    {
        using var game = new ServiceTestGame(createWrappers: false);

        game.Sdk.ShowVideo(AdTrigger.tools, null, log: true);

        // The request is still reported, with isReady 1, although no wrapper exists and nothing
        // reaches the ad service.
        Assert.Equal(["Ads request tools 1"], AdSteps(game));
        Assert.Empty(game.Ads.Requests);
        Assert.True(game.Host.Log.Contains(Engine.LogLevel.Error, "no AdMgr"));
    }

    /// <summary>
    /// Raised events paired with the whole stream they must produce. The offer completes after both
    /// reward and close have been heard, in either order; a close alone pays nothing. "Ads open"
    /// needs no raised event, and two clicks are reported twice rather than merged.
    /// </summary>
    public static TheoryData<string[], string[]> Orders => new()
    {
        {
            ["reward", "close"],
            ["Ads request settlement 1", "Ads open settlement 0", "Ads finish settlement 0", "attribution u5gx8s",
                "app ad_video_finish trigger=settlement", "Ads close settlement 0", "offer complete"]
        },
        {
            ["close", "reward"],
            ["Ads request settlement 1", "Ads open settlement 0", "Ads close settlement 0", "Ads finish settlement 0",
                "attribution u5gx8s", "app ad_video_finish trigger=settlement", "offer complete"]
        },
        {
            ["close"],
            ["Ads request settlement 1", "Ads open settlement 0", "Ads close settlement 0"]
        },
        {
            ["click", "click"],
            ["Ads request settlement 1", "Ads open settlement 0",
                "Ads click settlement 0", "attribution j2yl4f", "app ad_video_click trigger=settlement",
                "Ads click settlement 0", "attribution j2yl4f", "app ad_video_click trigger=settlement"]
        },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_shown_video_reports_each_step_in_the_order_the_network_reports_them(string[] events, string[] expected)
    {
        using var game = new ServiceTestGame();
        game.PassAppCheck();
        // The offer's callback joins the stream of sent events, so its place among them is checked too.
        game.Sdk.ShowVideo(AdTrigger.settlement, () => game.Analytics.Calls.Add(new("offer", "complete", new Dictionary<string, object>())), log: true);

        foreach (var e in events)
        {
            game.Ads.Raise(e);
        }

        Assert.Equal(expected, Steps(game));
    }

    [Fact]
    public void A_second_video_before_the_first_ends_replaces_its_trigger_and_callback()
    {
        using var game = new ServiceTestGame();
        var heard = new List<string>();
        game.Sdk.ShowVideo(AdTrigger.tools, () => heard.Add("tools"), log: false);
        game.Sdk.ShowVideo(AdTrigger.replay, () => heard.Add("replay"), log: false);

        // One reward and one close are raised for two shown videos. Both go to the latest trigger,
        // so "tools" has an open but no finish or close.
        game.Ads.Raise("reward");
        game.Ads.Raise("close");

        Assert.Equal(["replay"], heard);
        Assert.Equal(["Ads open tools 0", "Ads open replay 0", "Ads finish replay 0", "Ads close replay 0"], AdSteps(game));
    }

    [Fact]
    public void An_interstitial_that_is_not_ready_is_loaded_and_its_request_always_says_normal()
    {
        using var game = new ServiceTestGame();
        game.Ads.InterstitialReady = false;

        game.Sdk.ShowInterstitial(AdTrigger.settlement, log: true);

        Assert.Equal(["Ads request normal 0"], AdSteps(game));
        // The two skipped requests are the ad service's start-up calls, ValidateIntegration and
        // Init. The trigger passed was settlement, yet the request above reads "normal".
        Assert.Equal(["LoadInterstitial"], game.Ads.Requests.Skip(2));
    }

    [Fact]
    public void A_shown_interstitial_reports_open_finish_click_and_close()
    {
        using var game = new ServiceTestGame();

        // The request says "normal" while the later steps carry "tools". Open, finish and the
        // first attribution report must all come before the click.
        game.Sdk.ShowInterstitial(AdTrigger.tools, log: true);
        foreach (var e in (string[])["interstitialShown", "interstitialClick", "interstitialClose"])
        {
            game.Ads.Raise(e);
        }

        Assert.Equal(
        [
            "Ads request normal 1", "Ads open tools 0", "Ads finish tools 0", "attribution h3pe6v",
            "Ads click tools 0", "attribution r7nd0c", "Ads close tools 0",
        ], Steps(game));
    }

    /// <summary>The "Ads" events in short form: status, trigger, isReady.</summary>
    static List<string> AdSteps(ServiceTestGame game) =>
        [.. Steps(game).Where(s => s.StartsWith("Ads ", StringComparison.Ordinal))];

    /// <summary>
    /// Turns an Ads call into "Ads close tools 0" and another call into service, event and
    /// key=value pairs, such as "app ad_video_click trigger=settlement". The Ads form leaves out
    /// the scene, so video and interstitial steps look alike, and an Ads call without one of the
    /// three keys throws. Value types are lost here.
    /// </summary>
    static List<string> Steps(ServiceTestGame game) =>
    [
        .. game.Analytics.Calls.Select(c => c.Event == Ads
            ? $"Ads {c.Properties["status"]} {c.Properties["trigger"]} {c.Properties["isReady"]}"
            : $"{c.Service} {c.Event}" + string.Concat(c.Properties.Select(p => $" {p.Key}={p.Value}"))),
    ];
}
