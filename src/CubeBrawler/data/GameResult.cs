namespace CubeBrawler;

/// <summary>The state of the current run.</summary>
public enum GameResult
{
    Idle = 0,
    Start = 1,
    Win = 2,
    Fail = 3,
}
