namespace CubeBrawler;

/// <summary>How the game is set up on this machine: where its shipped data and its saves live.</summary>
public sealed record GameSettings
{
    /// <summary>The shipped data (tables, layouts, materials), next to the program by default.</summary>
    public string AssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The player's data folder (saves, analytics files); null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }
}
