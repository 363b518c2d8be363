namespace CubeBrawler;

/// <summary>How a recorded run ended: won, lost, or left from the pause screen before either.</summary>
public enum RunOutcome
{
    Win,
    Fail,
    Left,
}
