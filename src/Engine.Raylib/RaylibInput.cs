using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Reads raylib's keyboard, mouse, touch and first gamepad into the engine's input each frame.</summary>
internal sealed class RaylibInput
{
    const int KeyCodes = 512;

    readonly bool[] pressed = new bool[KeyCodes];
    System.Numerics.Vector2? heldTouch;
    bool hookTried;

    /// <summary>
    /// The key went down since the last poll. raylib's key state misses a tap pressed and released
    /// within one frame, so its queue of presses counts too.
    /// </summary>
    public bool WasPressed(KeyboardKey key) => IsKeyPressed(key) || ((uint)key < KeyCodes && pressed[(int)key]);

    public void Poll(InputState input)
    {
        Array.Clear(pressed);
        for (var key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            if ((uint)key < KeyCodes)
            {
                pressed[key] = true;
            }
        }
        foreach (var (key, raylibKey) in KeyMap.Keys)
        {
            var down = WasPressed(raylibKey);
            var held = IsKeyDown(raylibKey);
            if (down || held)
            {
                input.ReportKey(key, down, held);
            }
            else if (input.GetKey(key))
            {
                input.ReportKey(key, down: false, held: false);
            }
        }
        if (IsGamepadAvailable(0))
        {
            foreach (var (button, raylibButton) in KeyMap.Buttons)
            {
                input.ReportButton(button, IsGamepadButtonPressed(0, raylibButton), IsGamepadButtonDown(0, raylibButton));
            }
        }
        if (!hookTried)
        {
            hookTried = true;
            MouseButtonHook.Install();
        }
        var mousePressed = IsMouseButtonPressed(MouseButton.Left);
        var mouseHeld = IsMouseButtonDown(MouseButton.Left);
        // Pressed and released since the last frame, which raylib's state cannot show: both in this frame, a click.
        var quickClick = MouseButtonHook.TakePresses() > 0 && !mousePressed && !mouseHeld;
        var touches = quickClick ? 0 : GetTouchPointCount();
        var sample = new PointerSample(
            GetMousePosition(),
            mousePressed || quickClick,
            mouseHeld,
            IsMouseButtonReleased(MouseButton.Left) || quickClick,
            touches,
            touches > 0 ? GetTouchPosition(0) : default);
        sample.ReportTo(input, ref heldTouch);
    }
}
