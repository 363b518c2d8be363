namespace CubeBrawler;

/// <summary>
/// A kind of player the bot plays as: the median and standard deviation of his reactions and the share of his
/// presses that go to the wrong button. The three named ones are what the content's difficulty is tuned for.
/// </summary>
public sealed record BotProfile(string Name, int ReactionMs, int SpreadMs, int WrongPercent)
{
    public static readonly BotProfile New = new("new", 500, 90, 3);
    public static readonly BotProfile Regular = new("regular", 400, 70, 2);
    public static readonly BotProfile Expert = new("expert", 280, 40, 1);

    public static readonly IReadOnlyList<BotProfile> All = [New, Regular, Expert];

    /// <summary>The bot as this player, its draws seeded with <paramref name="seed"/>, writing no files.</summary>
    public GameSettings Settings(int seed) => new()
    {
        Autoplay = true,
        AutoplayReactionMs = ReactionMs,
        AutoplaySpreadMs = SpreadMs,
        AutoplayWrongPercent = WrongPercent,
        AutoplaySeed = seed,
        Analytics = false,
    };
}
