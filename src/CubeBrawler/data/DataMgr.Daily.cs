using Engine;

namespace CubeBrawler;

// The daily run: which day it is, and the track's own generator.
public sealed partial class DataMgr
{
    /// <summary>The day of the daily run being played (an endless run); null for any other run. Kept across scene loads.</summary>
    public DateOnly? daily;

    /// <summary>Today (UTC) as read when the scene was built, never during play: the menu offers this day's run.</summary>
    public DateOnly today;

    // The daily track's picks come from the day alone: a player's presses, which draw from the shared generator, cannot change it.
    Random? dailyTrack;

    void StartTrack() => dailyTrack = daily is { } day ? new Random(DailyRun.Seed(day)) : null;

    /// <summary>A pick in [0, <paramref name="count"/>) for the endless track: from the day's generator in a daily run.</summary>
    int PickTrackIndex(int count) => dailyTrack?.Next(0, count) ?? SharedRandom.Range(0, count);
}
