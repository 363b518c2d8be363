using System.Globalization;

namespace CubeBrawler.Desktop;

/// <summary>What a headless run did, in one line: game time played, levels won, gold earned.</summary>
public sealed class HeadlessSummary
{
    readonly int levelBefore;
    readonly long goldBefore;

    /// <summary>Notes the player's progress before the run.</summary>
    public HeadlessSummary(UserData user) => (levelBefore, goldBefore) = (user.maxLevel, user.gold);

    public string Line(int frames, UserData user) => string.Create(CultureInfo.InvariantCulture,
        $"headless: {frames} frames ({frames * FrameLoop.FixedStep:0.0} s of game time); level {levelBefore} -> {user.maxLevel} ({user.maxLevel - levelBefore} won), gold {goldBefore} -> {user.gold}");
}
