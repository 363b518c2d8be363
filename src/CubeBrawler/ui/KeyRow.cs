using Engine;

namespace CubeBrawler;

/// <summary>A key binding row of the options (a component of the row): the action, and the button that shows its key and waits for a new one.</summary>
public sealed class KeyRow : Component
{
    public KeyAction action;
    public Button button = null!;
    public Text tx_key = null!;
    public Image face = null!;
}
