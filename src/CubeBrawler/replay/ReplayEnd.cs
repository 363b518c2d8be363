namespace CubeBrawler;

/// <summary>How a recorded run ended.</summary>
public enum ReplayEnd
{
    /// <summary>Left before a result: home from the pause screen, or the game closed.</summary>
    Left,
    Win,
    Fail,
    /// <summary>An unhandled exception stopped the game.</summary>
    Fault,
}
