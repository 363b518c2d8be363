using System.Numerics;

namespace Engine;

/// <summary>
/// One frame's input as plain data: the keys and gamepad buttons that went down or are held (one bit each, by
/// enum value), the pointer's edges and its position. What a replay records and plays back.
/// </summary>
public readonly record struct InputFrame(ulong KeysDown, ulong KeysHeld, uint ButtonsDown, uint ButtonsHeld, PointerEdges Pointer, Vector2 Position)
{
    /// <summary>No key, no button, no pointer edge (the position is kept as given).</summary>
    public bool IsIdle => KeysDown == 0 && KeysHeld == 0 && ButtonsDown == 0 && ButtonsHeld == 0 && Pointer == PointerEdges.None;
}
