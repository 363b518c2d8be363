using System.Numerics;

namespace Engine.Tests;

// A replay stores each frame's input as an InputFrame and puts it back in a fresh InputState: whatever the game
// can read (every key and button, held or just down, the pointer's edges and place, the window's focus) must
// come back as it was.
public class InputFrameTests
{
    [Fact]
    public void A_captured_frame_applied_to_another_state_reads_the_same()
    {
        var live = new InputState();
        live.BeginFrame();
        var lastKey = Enum.GetValues<Key>()[^1];
        live.ReportKey(Key.Right, down: true, held: true);
        live.ReportKey(lastKey, down: false, held: true);
        live.ReportButton(GamepadButton.Start, down: true, held: false);
        live.ReportPointer(new Vector2(310.5f, 902.25f), down: true, held: true, up: false);
        live.Focused = false;

        var copy = new InputState();
        copy.BeginFrame();
        copy.ReportKey(Key.Left, down: true, held: true);
        copy.Apply(live.Capture());

        foreach (var key in Enum.GetValues<Key>())
        {
            Assert.Equal((live.GetKeyDown(key), live.GetKey(key)), (copy.GetKeyDown(key), copy.GetKey(key)));
        }
        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            Assert.Equal((live.GetButtonDown(button), live.GetButton(button)), (copy.GetButtonDown(button), copy.GetButton(button)));
        }
        Assert.Equal((live.PointerPosition, live.PointerDown, live.PointerHeld, live.PointerUp, live.Focused),
            (copy.PointerPosition, copy.PointerDown, copy.PointerHeld, copy.PointerUp, copy.Focused));
        Assert.Equal(live.Capture(), copy.Capture());
    }

    [Fact]
    public void Every_key_and_button_fits_the_frames_bits()
    {
        Assert.True(Enum.GetValues<Key>().Length <= 64);
        Assert.True(Enum.GetValues<GamepadButton>().Length <= 32);
    }
}
