using Engine;

namespace CubeBrawler;

/// <summary>
/// The presses that come from keys rather than taps: the keys the player bound (the arrows and Escape by
/// default), and a gamepad's matching sides (its left d-pad, face and shoulder buttons jump, its right ones
/// fight; Start pauses), and the keys that confirm on a screen (Enter, Space, the pad's A).
/// </summary>
public static class PressKeys
{
    static GameOptions Options => DataMgr.Instance.options;

    public static bool Jump =>
        Input.GetKeyDown(Options.jumpKey)
        || Input.GetButtonDown(GamepadButton.DpadLeft)
        || Input.GetButtonDown(GamepadButton.FaceLeft)
        || Input.GetButtonDown(GamepadButton.LeftShoulder);

    public static bool Fight =>
        Input.GetKeyDown(Options.fightKey)
        || Input.GetButtonDown(GamepadButton.DpadRight)
        || Input.GetButtonDown(GamepadButton.FaceRight)
        || Input.GetButtonDown(GamepadButton.RightShoulder);

    public static bool Confirm =>
        Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetButtonDown(GamepadButton.FaceDown);

    /// <summary>A screen's third choice, where it has one (the result's "watch replay"): Up, or the pad's Y.</summary>
    public static bool Third => Input.GetKeyDown(Key.Up) || Input.GetButtonDown(GamepadButton.FaceUp);

    /// <summary>A screen's fourth choice, where it has one (the result's "race your best", the menu's heroes): Down.</summary>
    public static bool Fourth => Input.GetKeyDown(Key.Down) || Input.GetButtonDown(GamepadButton.DpadDown);

    public static bool Pause => Input.GetKeyDown(Options.pauseKey) || Input.GetButtonDown(GamepadButton.Start);
}
