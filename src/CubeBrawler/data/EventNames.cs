namespace CubeBrawler;

/// <summary>The names of the event bus's events.</summary>
public enum EventNames
{
    ChangeGold = 0,
}
