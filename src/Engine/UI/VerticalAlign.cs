namespace Engine;

/// <summary>Where a text's block of lines sits up and down its element.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
