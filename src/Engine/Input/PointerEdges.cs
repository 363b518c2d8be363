namespace Engine;

/// <summary>The primary pointer's state in a frame, as flags.</summary>
[Flags]
public enum PointerEdges : byte
{
    None = 0,
    Down = 1,
    Held = 2,
    Up = 4,
}
