using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// What the window said about the pointer this frame: the mouse, and the first touch when a
/// touch screen reports one (a touch wins; on the desktop raylib echoes the mouse as touch 0).
/// </summary>
internal readonly record struct PointerSample(
    Vector2 Mouse, bool MousePressed, bool MouseHeld, bool MouseReleased, int TouchCount, Vector2 Touch)
{
    /// <summary>Reports the sample into the engine's input, tracking touch edges through <paramref name="touchWasHeld"/>.</summary>
    public void ReportTo(InputState input, ref bool touchWasHeld)
    {
        var touching = TouchCount > 0;
        var mouseActive = MousePressed || MouseHeld || MouseReleased;
        if (touching && !mouseActive)
        {
            input.ReportPointer(Touch, down: !touchWasHeld, held: true, up: false);
        }
        else if (touchWasHeld && !touching && !mouseActive)
        {
            input.ReportPointer(Touch, down: false, held: false, up: true);
        }
        else
        {
            input.ReportPointer(Mouse, MousePressed, MouseHeld, MouseReleased);
        }
        touchWasHeld = touching && !mouseActive;
    }
}
