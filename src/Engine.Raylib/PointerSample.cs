using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// What the window said about the pointer this frame: the mouse, and the first touch when a
/// touch screen reports one (a touch wins; on the desktop raylib echoes the mouse as touch 0).
/// </summary>
public readonly record struct PointerSample(
    Vector2 Mouse, bool MousePressed, bool MouseHeld, bool MouseReleased, int TouchCount, Vector2 Touch)
{
    /// <summary>
    /// Reports the sample into the engine's input. <paramref name="heldTouch"/> carries the touch held since
    /// the last frame (null for none), so that a lifted finger is released where it last was.
    /// </summary>
    public void ReportTo(InputState input, ref Vector2? heldTouch)
    {
        var mouseActive = MousePressed || MouseHeld || MouseReleased;
        if (TouchCount > 0 && !mouseActive)
        {
            input.ReportPointer(Touch, down: heldTouch is null, held: true, up: false);
            heldTouch = Touch;
        }
        else if (heldTouch is { } lifted && !mouseActive)
        {
            input.ReportPointer(lifted, down: false, held: false, up: true);
            heldTouch = null;
        }
        else
        {
            input.ReportPointer(Mouse, MousePressed, MouseHeld, MouseReleased);
            heldTouch = null;
        }
    }
}
