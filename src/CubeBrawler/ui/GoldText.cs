using System.Globalization;

namespace CubeBrawler;

/// <summary>
/// Gold amounts as the gold counters write them: in full, in plain decimal digits whatever the machine's culture.
/// A long balance is not shortened: its label shrinks to fit the counter, so the player always sees every coin.
/// </summary>
public static class GoldText
{
    public static string Counter(long gold) => gold.ToString(CultureInfo.InvariantCulture);
}
