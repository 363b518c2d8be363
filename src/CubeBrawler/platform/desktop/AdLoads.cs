namespace CubeBrawler;

/// <summary>
/// Where the local ad service's loads stand: whether a rewarded video and an interstitial are ready, and the
/// seconds left on their loads (negative when none is under way). A replay starts its run from these, since the
/// game offers a video only when one is ready.
/// </summary>
public readonly record struct AdLoads(bool VideoReady, float VideoLoadIn, bool InterstitialReady, float InterstitialLoadIn);
