using System.Numerics;

namespace Engine;

/// <summary>
/// One frame's input as plain data: the keys and gamepad buttons that went down or are held (one bit each, by
/// enum value), the pointer's edges and its position, and whether the window had lost the focus. What a replay
/// records and plays back.
/// </summary>
public readonly record struct InputFrame(ulong KeysDown, ulong KeysHeld, uint ButtonsDown, uint ButtonsHeld, PointerEdges Pointer, Vector2 Position, bool Unfocused = false);
