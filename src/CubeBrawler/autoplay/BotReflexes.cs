namespace CubeBrawler;

/// <summary>
/// How quick and how sure the bot's hands are: each press comes after a reaction drawn from a log-normal
/// distribution (a human's reactions have a long slow tail, never a negative one) with the given median and
/// standard deviation, and a given share of presses goes to the wrong button. Its generator is its own, so the
/// game's sequence of random draws is the same whatever the bot draws.
/// </summary>
public sealed class BotReflexes
{
    readonly Random random;
    readonly float median;
    readonly float sigma;
    readonly float wrongShare;

    public BotReflexes(float medianSeconds, float spreadSeconds, float wrongShare, int seed)
    {
        random = new Random(seed);
        median = medianSeconds;
        sigma = SigmaOf(medianSeconds, spreadSeconds);
        this.wrongShare = wrongShare;
    }

    public static BotReflexes Of(GameSettings settings) => new(
        settings.AutoplayReactionMs / 1000f,
        settings.AutoplaySpreadMs / 1000f,
        settings.AutoplayWrongPercent / 100f,
        settings.AutoplaySeed);

    /// <summary>
    /// The log-normal's sigma for which a median m has the standard deviation s: s² = m² x (x − 1) with x = e^σ²,
    /// so x = (1 + √(1 + 4 s²/m²)) / 2.
    /// </summary>
    public static float SigmaOf(float median, float spread)
    {
        if (median <= 0f || spread <= 0f)
        {
            return 0f;
        }
        var ratio = spread / median;
        var x = (1.0 + Math.Sqrt(1.0 + 4.0 * ratio * ratio)) / 2.0;
        return (float)Math.Sqrt(Math.Log(x));
    }

    /// <summary>Seconds from seeing the obstacle to the press.</summary>
    public float NextReaction()
    {
        if (sigma == 0f)
        {
            return median;
        }
        // Box-Muller: one standard normal draw from two uniform ones.
        var u1 = 1.0 - random.NextDouble();
        var u2 = random.NextDouble();
        var z = Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2);
        return (float)(median * Math.Exp(sigma * z));
    }

    /// <summary>Whether this press goes to the wrong button.</summary>
    public bool NextIsWrong() => wrongShare > 0f && random.NextDouble() < wrongShare;
}
