/*
 * Exercises LocalAdService from loading an ad to showing, rewarding, closing and reloading.
 * LocalAds starts a host with a chosen fill and seed, waits for the first load, and then offers
 * ways to show a video, tap the card and count completed rewards. Requests go in through SDKMgr or
 * AdMgr, and the card that results is reached through Service.Showing. The order of events is read
 * back from the log lines AdMgr writes, so those tests depend on the wording of these lines.
 */
using System.Numerics;
using Engine;
using static CubeBrawler.SDKMgr.TrackData;

namespace CubeBrawler.Tests.Platform;

// The desktop's stand-in for the ad network, driven through the facade as the offers drive it: the card must
// pay only a video watched to its end and closed, exactly once, in whichever order it reports reward and close.
public class LocalAdServiceTests
{
    sealed class LocalAds : IDisposable
    {
        public LocalAds(AdFill fill = AdFill.Always, int seed = 1)
        {
            Host = TestGame.Create(seed, new GameSettings { Ads = fill });
            ServicesSetup.CreateSceneObjects();
            // Gives the first video time to load; ShowVideo throws if no card comes up.
            Host.StepSeconds(1.5f);
        }

        public GameHost Host { get; }

        public LocalAdService Service => (LocalAdService)OutsideServices.Current.Ads;

        public int Completions { get; private set; }

        public LocalAdOverlay ShowVideo()
        {
            // The callback is the payout: Completions counts how often it runs, so a double reward
            // shows as 2.
            SDKMgr.Instance.ShowVideo(AdTrigger.settlement, () => Completions++, log: false);
            return Service.Showing ?? throw new InvalidOperationException("no card on screen");
        }

        /// <summary>Taps the middle of a button of the card, as the player would.</summary>
        public void Tap(Button button)
        {
            // Buttons are laid out in canvas units but taps arrive in window pixels, so the middle
            // of the button is converted through the fit for the current screen size.
            var fit = Canvas.FitIn(Host.Backend.ScreenSize);
            var rect = button.GameObject.RectTransform!.CanvasRect;
            Host.Input.QueueTap(fit.CanvasToWindow(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f)));
            // A tap takes two frames to play out, so its effect is in place when this returns.
            Host.Step(2);
        }

        /// <summary>
        /// Reached through the card on show, so it can be used only while Showing is not null.
        /// </summary>
        Canvas Canvas => Service.Showing!.Card.Root.GetComponent<Canvas>()!;

        /// <summary>The order the network reported the video's steps in, from the wrapper's log lines.</summary>
        public List<string> Reported() =>
        [
            .. Host.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("AdMgr: rewarded video ", StringComparison.Ordinal))
                .Select(m => m["AdMgr: rewarded video ".Length..]),
        ];

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(AdFill.Always, true)]
    [InlineData(AdFill.Never, false)]
    public void The_fill_setting_decides_whether_a_video_loads(AdFill fill, bool available)
    {
        using var ads = new LocalAds(fill);
        // A full minute leaves room for repeated loads, so Never is shown to stay empty and not
        // merely to be slow.
        ads.Host.StepSeconds(60f);

        Assert.Equal(available, SDKMgr.Instance.IsReadyVideo(false, AdTrigger.tools));
    }

    [Fact]
    public void Sometimes_fill_finds_a_video_on_some_loads_and_none_on_others()
    {
        // Each seed gets its own launch and reports its first load; the set keeps the distinct
        // outcomes, and twelve seeds must yield both.
        var outcomes = Enumerable.Range(1, 12).Select(seed =>
        {
            using var ads = new LocalAds(AdFill.Sometimes, seed);
            return ads.Service.IsRewardedVideoAvailable();
        }).ToHashSet();

        // A set has no promised order, so it is sorted first; false sorts before true, hence the
        // Reverse.
        Assert.Equal([true, false], outcomes.Order().Reverse());
    }

    [Fact]
    public void Watching_to_the_end_and_tapping_close_pays_once_and_the_next_video_loads()
    {
        using var ads = new LocalAds();
        var card = ads.ShowVideo();
        Assert.False(ads.Service.IsRewardedVideoAvailable());

        // The extra 0.1 s carries the countdown past zero despite frame rounding.
        ads.Host.StepSeconds(LocalAdOverlay.VideoSeconds + 0.1f);
        Assert.Equal("Reward earned! Close to collect", card.Card.Countdown!.Value);
        Assert.Equal(1f, card.Card.Progress!.FillAmount);
        ads.Tap(card.Card.Close);

        Assert.Equal(1, ads.Completions);
        Assert.Null(ads.Service.Showing);
        Assert.False(card.Card.Root.IsAlive);
        ads.Host.StepSeconds(1.5f);
        Assert.True(ads.Service.IsRewardedVideoAvailable());
    }

    // A key meant for the screen under the card must not forfeit the reward: the keys close it once that loses nothing.
    [Fact]
    public void Enter_closes_the_card_only_once_the_reward_is_earned_and_then_pays()
    {
        using var ads = new LocalAds();
        var card = ads.ShowVideo();
        ads.Host.StepSeconds(1f);
        ads.Host.Input.QueueKey(Key.Enter);
        ads.Host.Step(1);
        // One second in, the reward is not yet earned, so the key must leave the same card up.
        Assert.Same(card, ads.Service.Showing);

        // Counted from after the first second, so the countdown has been over for more than
        // SettleSeconds when the next Enter is queued.
        ads.Host.StepSeconds(LocalAdOverlay.VideoSeconds + KeyButtons.SettleSeconds);
        ads.Host.Input.QueueKey(Key.Enter);
        ads.Host.Step(2);

        Assert.Null(ads.Service.Showing);
        Assert.Equal(1, ads.Completions);
    }

    [Fact]
    public void Closing_before_the_countdown_ends_grants_no_reward()
    {
        using var ads = new LocalAds();
        var card = ads.ShowVideo();
        ads.Host.StepSeconds(LocalAdOverlay.VideoSeconds - 1f);
        Assert.Equal("Reward in 1 s", card.Card.Countdown!.Value);

        ads.Tap(card.Card.Close);
        // Time enough for a late reward to show itself, and for the next video to load, which
        // gives the final available True below.
        ads.Host.StepSeconds(10f);

        Assert.Equal(0, ads.Completions);
        // The whole sequence is compared, so a rewarded line anywhere in it would fail the test
        // too.
        Assert.Equal(["available True", "available False", "opened", "started", "closed", "available True"], ads.Reported());
    }

    [Fact]
    public void The_network_reports_reward_and_close_in_either_order_and_each_video_completes_once()
    {
        var orders = new HashSet<string>();
        // The order of the two reports varies with the seed, so twelve launches are run and both
        // orders must turn up.
        for (var seed = 1; seed <= 12; seed++)
        {
            using var ads = new LocalAds(seed: seed);
            var card = ads.ShowVideo();
            ads.Host.StepSeconds(LocalAdOverlay.VideoSeconds + 0.1f);
            card.Close();

            // No frame is stepped after Close, so reward and close must both have been handled
            // within that call.
            Assert.Equal(1, ads.Completions);
            orders.Add(string.Join(", ", ads.Reported().Where(r => r.StartsWith("rewarded", StringComparison.Ordinal) || r == "closed")));
        }

        Assert.Equal(["closed, rewarded 1 Reward", "rewarded 1 Reward, closed"], orders.Order());
    }

    [Fact]
    public void Learn_more_is_a_click_on_the_ad_and_the_card_stays_up()
    {
        using var ads = new LocalAds();
        var card = ads.ShowVideo();

        ads.Tap(card.Card.LearnMore);
        ads.Tap(card.Card.LearnMore);

        Assert.Equal(2, ads.Reported().Count(r => r == "clicked Reward"));
        Assert.Same(card, ads.Service.Showing);
    }

    [Fact]
    public void The_countdown_holds_while_the_application_is_paused()
    {
        using var ads = new LocalAds();
        var card = ads.ShowVideo();

        ads.Host.SetApplicationPaused(true);
        ads.Host.StepSeconds(20f);
        // Exact equality holds because ShowVideo steps no frame: the pause begins before the
        // countdown has moved at all.
        Assert.Equal(LocalAdOverlay.VideoSeconds, card.SecondsLeft);
        ads.Host.SetApplicationPaused(false);
        ads.Host.StepSeconds(LocalAdOverlay.VideoSeconds + 0.1f);

        Assert.Equal(0f, card.SecondsLeft);
    }

    [Fact]
    public void A_show_with_nothing_loaded_fails_without_a_card()
    {
        using var ads = new LocalAds(AdFill.Never);

        // Goes straight to AdMgr with no callbacks, so the failure must be handled without anyone
        // listening and be seen in the log alone.
        AdMgr.Instance!.ShowVideo(null, null, null, null);

        Assert.Null(ads.Service.Showing);
        Assert.Contains("show failed 509 No ads to show", ads.Reported());
    }

    [Fact]
    public void An_interstitial_loads_on_request_shows_a_card_without_a_countdown_and_reloads_after_closing()
    {
        using var ads = new LocalAds();
        // Unlike the rewarded video, no interstitial is loaded yet: this first request shows
        // nothing, and the second one, after 1.5 s, finds it ready.
        SDKMgr.Instance.ShowInterstitial(AdTrigger.normal, log: false);
        Assert.Null(ads.Service.Showing);
        ads.Host.StepSeconds(1.5f);

        SDKMgr.Instance.ShowInterstitial(AdTrigger.normal, log: false);
        var card = ads.Service.Showing!;
        Assert.Null(card.Card.Countdown);
        ads.Tap(card.Card.Close);
        ads.Host.StepSeconds(1.5f);

        Assert.True(ads.Service.IsInterstitialReady());
        Assert.True(ads.Host.Log.Contains(LogLevel.Info, "AdMgr: interstitial shown"));
    }
}
