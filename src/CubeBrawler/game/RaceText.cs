using System.Globalization;

namespace CubeBrawler;

/// <summary>The race label's words: how many cubes the player is ahead of his best run, or behind it.</summary>
public static class RaceText
{
    public const string Even = "side by side";
    const int Kept = 300;
    // Made once, so that a label changing every cube allocates nothing.
    static readonly string[] Ahead = [.. Enumerable.Range(0, Kept + 1).Select(n => Words("ahead", n))];
    static readonly string[] Behind = [.. Enumerable.Range(0, Kept + 1).Select(n => Words("behind", n))];

    /// <summary>The words for being <paramref name="lead"/> cubes ahead (behind when negative).</summary>
    public static string For(int lead) => lead switch
    {
        0 => Even,
        > 0 and <= Kept => Ahead[lead],
        < 0 and >= -Kept => Behind[-lead],
        > 0 => Words("ahead", lead),
        _ => Words("behind", -lead),
    };

    static string Words(string side, int n) => string.Create(CultureInfo.InvariantCulture, $"{side} {n} {(n == 1 ? "cube" : "cubes")}");
}
