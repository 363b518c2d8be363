/*
 * Numbers keys without gaps, because InputState uses the values as array indexes and bit
 * positions.
 */
namespace Engine;

/// <summary>The keys the engine tracks.</summary>
public enum Key
{
    /// <summary>
    /// Must stay 0: FirstKeyDown searches from index 1.
    /// </summary>
    None,
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,
    Escape,
    Backspace,
    Tab,
    LeftAlt,
    RightAlt,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    F1,
    F11,
    F12,
    A,
    D,
    M,
    P,
    R,
    S,
    W,
}
