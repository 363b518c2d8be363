using System.Numerics;
using Engine;

namespace Engine.Tests;

// A bot's tap in a real window landed where the mouse cursor rested: the window's mouse report of the same
// frame replaced the queued position, so the tap pressed nothing or the wrong button.
public class QueuedTapTests
{
    static readonly Vector2 TapAt = new(300f, 700f);
    static readonly Vector2 CursorAt = new(5f, 5f);

    [Fact]
    public void Queued_tap_keeps_its_position_over_the_windows_mouse_report_for_press_and_release()
    {
        var input = new InputState();
        input.QueueTap(TapAt);

        input.BeginFrame();
        input.ReportPointer(CursorAt, down: false, held: false, up: false);
        var press = (input.PointerPosition, input.PointerDown, input.PointerHeld, input.PointerUp);
        input.BeginFrame();
        input.ReportPointer(CursorAt, down: false, held: false, up: false);
        var release = (input.PointerPosition, input.PointerDown, input.PointerHeld, input.PointerUp);
        input.BeginFrame();
        input.ReportPointer(CursorAt, down: false, held: false, up: false);

        Assert.Equal((TapAt, true, true, false), press);
        Assert.Equal((TapAt, false, false, true), release);
        Assert.Equal(CursorAt, input.PointerPosition);
    }
}
