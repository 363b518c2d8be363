namespace Engine;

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
