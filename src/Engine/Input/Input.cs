using System.Numerics;

namespace Engine;

/// <summary>The running host's input, for game code.</summary>
public static class Input
{
    static InputState State => GameHost.Current.Input;

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    /// <summary>A key that went down this frame, else <see cref="Key.None"/> (for choosing a key binding).</summary>
    public static Key AnyKeyDown => State.FirstKeyDown();

    /// <summary>Takes this frame's key and pad presses: nothing after this reads them as gone down (see <see cref="InputState.TakePresses"/>).</summary>
    public static void TakePresses() => State.TakePresses();

    /// <summary>The key is held.</summary>
    public static bool GetKey(Key key) => State.GetKey(key);

    /// <summary>The gamepad button went down this frame.</summary>
    public static bool GetButtonDown(GamepadButton button) => State.GetButtonDown(button);

    /// <summary>The primary pointer button or a touch went down this frame.</summary>
    public static bool GetPointerDown() => State.PointerDown;

    /// <summary>The primary pointer button or a touch is held (dragging).</summary>
    public static bool GetPointer() => State.PointerHeld;

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;
}
