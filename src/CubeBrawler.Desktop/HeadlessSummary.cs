using System.Globalization;
using Engine;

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

    /// <summary>What a rendered mix holds: its length, its peak and how many samples went beyond full scale.</summary>
    public static string MixLine(MixingAudioDevice mixer, string path) => string.Create(CultureInfo.InvariantCulture,
        $"render-audio: {mixer.Length / (double)mixer.SampleRate:0.0} s to {path}; peak {20 * Math.Log10(Math.Max(mixer.Peak, 1e-6)):0.0} dBFS, {mixer.ClippedSamples} clipped samples");
}
