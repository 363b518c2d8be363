namespace Engine;

/// <summary>The edge a fill grows from (for radial fills: the edge whose middle the slice starts at).</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
