using System.Globalization;

namespace CubeBrawler;

/// <summary>
/// Gold amounts as the gold counters write them: in full while they fit the counter, then short, with one
/// decimal below a hundred of the unit (12.3K, 4.5M, 123M). A short form is cut, never rounded up, so it
/// never shows more gold than the player has.
/// </summary>
public static class GoldText
{
    /// <summary>Amounts below this are written in full.</summary>
    public const long FullBelow = 1_000_000;

    static readonly (long Unit, string Suffix)[] Units = [(1_000_000_000_000, "T"), (1_000_000_000, "B"), (1_000_000, "M"), (1_000, "K")];

    public static string Counter(long gold) => gold < FullBelow ? Full(gold) : Short(gold);

    public static string Full(long gold) => gold.ToString(CultureInfo.InvariantCulture);

    /// <summary>The short form at any size: 999 stays 999, 12_345 is 12.3K, 4_500_000 is 4.5M.</summary>
    public static string Short(long gold)
    {
        if (gold < 0)
        {
            return "-" + Short(gold == long.MinValue ? long.MaxValue : -gold);
        }
        foreach (var (unit, suffix) in Units)
        {
            if (gold < unit)
            {
                continue;
            }
            var tenths = gold / (unit / 10);
            var text = tenths < 1000 && tenths % 10 != 0
                ? (tenths / 10).ToString(CultureInfo.InvariantCulture) + "." + (tenths % 10).ToString(CultureInfo.InvariantCulture)
                : (gold / unit).ToString(CultureInfo.InvariantCulture);
            return text + suffix;
        }
        return Full(gold);
    }
}
