namespace CubeBrawler;

/// <summary>How often the local ad service finds an ad to show.</summary>
public enum AdFill
{
    Always,
    Never,
    /// <summary>Each load succeeds by chance, one in two.</summary>
    Sometimes,
}
