namespace Engine;

/// <summary>Where a text's lines sit across its element.</summary>
public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}
