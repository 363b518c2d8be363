using System.Globalization;

namespace CubeBrawler;

/// <summary>How the game writes numbers, on screen and in analytics: plain digits, whatever the machine's culture.</summary>
public static class Numbers
{
    /// <summary>The numbers written at every landing (score, combo) are made once, so that play allocates nothing.</summary>
    const int Kept = 10_000;

    static readonly string[] kept = MakeKept();

    public static string Decimal(int value) =>
        value is >= 0 and < Kept ? kept[value] : value.ToString(CultureInfo.InvariantCulture);

    static string[] MakeKept()
    {
        var made = new string[Kept];
        for (var i = 0; i < Kept; i++)
        {
            made[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        return made;
    }
}
