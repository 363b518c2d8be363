using Engine;

namespace CubeBrawler;

/// <summary>
/// The presses that come from keys rather than taps: the arrows, and a gamepad's matching sides
/// (its left d-pad, face and shoulder buttons jump, its right ones fight; Start pauses like Escape).
/// </summary>
public static class PressKeys
{
    public static bool Jump =>
        Input.GetKeyDown(Key.Left)
        || Input.GetButtonDown(GamepadButton.DpadLeft)
        || Input.GetButtonDown(GamepadButton.FaceLeft)
        || Input.GetButtonDown(GamepadButton.LeftShoulder);

    public static bool Fight =>
        Input.GetKeyDown(Key.Right)
        || Input.GetButtonDown(GamepadButton.DpadRight)
        || Input.GetButtonDown(GamepadButton.FaceRight)
        || Input.GetButtonDown(GamepadButton.RightShoulder);

    public static bool Pause => Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(GamepadButton.Start);
}
