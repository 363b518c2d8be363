namespace CubeBrawler.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The player's data folder; null for the default one.</summary>
    public string? DataDir { get; init; }

    public bool Fullscreen { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public AdFill Ads { get; init; } = AdFill.Always;

    public bool Autoplay { get; init; }

    /// <summary>The bot's delay before each press; null keeps the game's default.</summary>
    public int? ReactionMs { get; init; }

    /// <summary>The standard deviation of the bot's reactions, in milliseconds.</summary>
    public int ReactionSpreadMs { get; init; }

    /// <summary>The share of the bot's presses that go to the wrong button, in per cent.</summary>
    public int WrongPresses { get; init; }

    public bool Headless { get; init; }

    /// <summary>Frames to run headless.</summary>
    public int Frames { get; init; }

    /// <summary>Where a headless run writes the sound it would have played; null for none.</summary>
    public string? RenderAudio { get; init; }

    /// <summary>Where to write a screenshot; null for none.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Game time of the screenshot, in seconds.</summary>
    public double ScreenshotAt { get; init; }

    /// <summary>Frames per second for this launch (0: as fast as it can); null leaves it to the game's options.</summary>
    public int? MaxFps { get; init; }

    /// <summary>Vertical sync on or off for this launch; null leaves it to the game's options.</summary>
    public bool? VSync { get; init; }

    /// <summary>A replay file to play instead of the game; null to play.</summary>
    public string? Replay { get; init; }

    /// <summary>The day taken for today, whose daily run the game goes straight into; null for the calendar's.</summary>
    public DateOnly? Daily { get; init; }

    /// <summary>Print the run history's figures and exit.</summary>
    public bool Stats { get; init; }

    public bool Verbose { get; init; }

    public bool NoAnalytics { get; init; }
}
