using System.Globalization;

namespace CubeBrawler;

/// <summary>How the game writes numbers, on screen and in analytics: plain digits, whatever the machine's culture.</summary>
public static class Numbers
{
    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
