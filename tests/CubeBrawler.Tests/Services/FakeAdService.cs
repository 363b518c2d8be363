/*
 * Takes the place of the ad service so that a test decides what happens and when. Commands from
 * the game are only written down as text, in call order, and cause no event by themselves. Events
 * go the other way: the test names one in Raise, and its handlers run at once, before Raise
 * returns. The two availability questions are answered from flags the test can set and leave no
 * trace in the list.
 */
namespace CubeBrawler.Tests.Services;

/// <summary>An ad-mediation service the test drives: it records what it is asked and raises the events it is told to.</summary>
sealed class FakeAdService : IAdService
{
    /// <summary>
    /// Tests compare these texts exactly and skip the two start-up entries by count, so a new or
    /// reworded entry changes their expected lists.
    /// </summary>
    public List<string> Requests { get; } = [];

    /// <summary>
    /// Starts as true, like the interstitial flag, so a test has to set it to false to see the game
    /// without an ad.
    /// </summary>
    public bool VideoAvailable { get; set; } = true;

    public bool InterstitialReady { get; set; } = true;

    /// <summary>
    /// An event added here also needs a case in Raise and an entry in HandlerCounts, and the tests
    /// that expect 21 handlers must follow.
    /// </summary>
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoAdOpened;
    public event Action? RewardedVideoAdStarted;
    public event Action? RewardedVideoAdEnded;
    public event Action<AdPlacement>? RewardedVideoAdRewarded;
    public event Action? RewardedVideoAdClosed;
    public event Action<AdError>? RewardedVideoAdShowFailed;
    public event Action<AdPlacement>? RewardedVideoAdClicked;
    public event Action? InterstitialAdReady;
    public event Action<AdError>? InterstitialAdLoadFailed;
    public event Action? InterstitialAdShowSucceeded;
    public event Action<AdError>? InterstitialAdShowFailed;
    public event Action? InterstitialAdClicked;
    public event Action? InterstitialAdOpened;
    public event Action? InterstitialAdClosed;
    public event Action? BannerAdLoaded;
    public event Action<AdError>? BannerAdLoadFailed;
    public event Action? BannerAdClicked;
    public event Action? BannerAdScreenPresented;
    public event Action? BannerAdScreenDismissed;
    public event Action? BannerAdLeftApplication;

    /// <summary>
    /// The key is part of the text, so a test sees which key was passed as well as that the call
    /// came.
    /// </summary>
    public void Init(string appKey) => Requests.Add($"Init {appKey}");

    public void ValidateIntegration() => Requests.Add("ValidateIntegration");

    public bool IsRewardedVideoAvailable() => VideoAvailable;

    /// <summary>
    /// No opened, reward or close event follows from this; the test raises those itself, in the
    /// order it wants to try.
    /// </summary>
    public void ShowRewardedVideo() => Requests.Add("ShowRewardedVideo");

    public bool IsInterstitialReady() => InterstitialReady;

    public void LoadInterstitial() => Requests.Add("LoadInterstitial");

    public void ShowInterstitial() => Requests.Add("ShowInterstitial");

    /// <summary>
    /// A bool is written as True or False with a capital, which gives "Pause True" in the list.
    /// </summary>
    public void OnApplicationPause(bool paused) => Requests.Add($"Pause {paused}");

    /// <summary>
    /// Fixed contents for the events that carry a placement or an error, the same objects at each
    /// raise.
    /// </summary>
    static readonly AdPlacement Placement = new("DefaultRewardedVideo", "Coins", 1);
    static readonly AdError Error = new(509, "No ads to show");

    /// <summary>Raises an event by a short name, as a test's sequence spells it.</summary>
    public void Raise(string name)
    {
        // An event without handlers is null, and the ?. then makes raising it do nothing.
        switch (name)
        {
            // The short name stands for the change to available only; no name raises it with
            // false.
            case "available": RewardedVideoAvailabilityChanged?.Invoke(true); break;
            case "opened": RewardedVideoAdOpened?.Invoke(); break;
            case "started": RewardedVideoAdStarted?.Invoke(); break;
            case "ended": RewardedVideoAdEnded?.Invoke(); break;
            case "reward": RewardedVideoAdRewarded?.Invoke(Placement); break;
            case "close": RewardedVideoAdClosed?.Invoke(); break;
            case "showFailed": RewardedVideoAdShowFailed?.Invoke(Error); break;
            case "click": RewardedVideoAdClicked?.Invoke(Placement); break;
            case "interstitialReady": InterstitialAdReady?.Invoke(); break;
            case "interstitialLoadFailed": InterstitialAdLoadFailed?.Invoke(Error); break;
            case "interstitialShown": InterstitialAdShowSucceeded?.Invoke(); break;
            case "interstitialShowFailed": InterstitialAdShowFailed?.Invoke(Error); break;
            case "interstitialClick": InterstitialAdClicked?.Invoke(); break;
            case "interstitialOpened": InterstitialAdOpened?.Invoke(); break;
            case "interstitialClose": InterstitialAdClosed?.Invoke(); break;
            case "bannerLoaded": BannerAdLoaded?.Invoke(); break;
            case "bannerLoadFailed": BannerAdLoadFailed?.Invoke(Error); break;
            case "bannerClicked": BannerAdClicked?.Invoke(); break;
            case "bannerPresented": BannerAdScreenPresented?.Invoke(); break;
            case "bannerDismissed": BannerAdScreenDismissed?.Invoke(); break;
            case "bannerLeft": BannerAdLeftApplication?.Invoke(); break;
            // A misspelt name must fail loudly: a row that expects no callbacks, as the one for
            // showFailed does, would otherwise pass without raising anything.
            default: throw new ArgumentException($"no ad event {name}");
        }
    }

    /// <summary>The number of handlers on each event, in the interface's order.</summary>
    public int[] HandlerCounts() =>
    [
        Count(RewardedVideoAvailabilityChanged), Count(RewardedVideoAdOpened), Count(RewardedVideoAdStarted),
        Count(RewardedVideoAdEnded), Count(RewardedVideoAdRewarded), Count(RewardedVideoAdClosed),
        Count(RewardedVideoAdShowFailed), Count(RewardedVideoAdClicked), Count(InterstitialAdReady),
        Count(InterstitialAdLoadFailed), Count(InterstitialAdShowSucceeded), Count(InterstitialAdShowFailed),
        Count(InterstitialAdClicked), Count(InterstitialAdOpened), Count(InterstitialAdClosed), Count(BannerAdLoaded),
        Count(BannerAdLoadFailed), Count(BannerAdClicked), Count(BannerAdScreenPresented),
        Count(BannerAdScreenDismissed), Count(BannerAdLeftApplication),
    ];

    /// <summary>
    /// The invocation list has one entry per subscription, so the same method added twice counts as
    /// 2. An event nobody subscribed to is null and counts as 0.
    /// </summary>
    static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;
}
