namespace CubeBrawler;

/// <summary>The actions a player can bind a key to.</summary>
public enum KeyAction
{
    Fight,
    Jump,
    Pause,
}
