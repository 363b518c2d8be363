namespace Engine;

/// <summary>The keys the engine tracks.</summary>
public enum Key
{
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

/// <summary>Gamepad buttons by position (FaceDown is A on an Xbox pad, Cross on a PlayStation pad).</summary>
public enum GamepadButton
{
    None,
    FaceDown,
    FaceRight,
    FaceLeft,
    FaceUp,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
}
