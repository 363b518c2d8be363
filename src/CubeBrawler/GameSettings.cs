namespace CubeBrawler;

/// <summary>How the game is set up on this machine: where its shipped data and its saves live.</summary>
public sealed record GameSettings
{
    /// <summary>The shipped data (tables, layouts, materials), next to the program by default.</summary>
    public string AssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The player's data folder (saves, analytics files); null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>How often the local ad service has an ad to show (<c>--ads</c>).</summary>
    public AdFill Ads { get; init; } = AdFill.Always;

    /// <summary>Whether the local analytics services write their files (<c>--no-analytics</c> turns them off).</summary>
    public bool Analytics { get; init; } = true;

    /// <summary>A bot presses the right button at every obstacle (<c>--autoplay</c>).</summary>
    public bool Autoplay { get; init; }

    /// <summary>How long the bot waits before each press, in milliseconds (<c>--reaction-ms</c>); the median when its reactions spread.</summary>
    public int AutoplayReactionMs { get; init; } = 250;

    /// <summary>The standard deviation of the bot's reactions, in milliseconds (<c>--reaction-spread-ms</c>); 0 reacts alike every time.</summary>
    public int AutoplaySpreadMs { get; init; }

    /// <summary>The share of the bot's presses in a run that go to the wrong button, in per cent (<c>--wrong-presses</c>).</summary>
    public int AutoplayWrongPercent { get; init; }

    /// <summary>Seed of the bot's own draws (reactions, wrong presses), so that the same seed plays alike.</summary>
    public int AutoplaySeed { get; init; } = 1;

    /// <summary>The day taken for today (<c>--daily</c>): the game goes straight into that day's daily run.</summary>
    public DateOnly? Daily { get; init; }

    /// <summary>The key the ad-mediation service issued for this game.</summary>
    public string AdAppKey { get; init; } = "5a3c07e1";
}
