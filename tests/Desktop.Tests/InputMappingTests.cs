/*
 * Checks the two steps between raylib's input and the engine's: the key tables, and the turning of
 * per-frame pointer samples into one pointer with down, held and up edges. The table test reads
 * KeyMap alone. The pointer test plays each row of Frames through one InputState and compares only
 * the state after the last frame.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

public class InputMappingTests
{
    // A key missing from the table can never be pressed in the window, however well the game handles it.
    [Fact]
    public void Every_engine_key_and_button_has_one_raylib_key()
    {
        var keys = KeyMap.Keys.Select(k => k.Key).ToHashSet();
        var buttons = KeyMap.Buttons.Select(b => b.Button).ToHashSet();

        // Equality works both ways: a missing engine key fails, and so does an entry for None.
        // Sets hide repeats, so the distinct counts separately catch two entries sharing one
        // raylib key.
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).ToHashSet(), keys);
        Assert.Equal(KeyMap.Keys.Length, KeyMap.Keys.Select(k => k.Raylib).Distinct().Count());
        Assert.Equal(Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.None).ToHashSet(), buttons);
        Assert.Equal(KeyMap.Buttons.Length, KeyMap.Buttons.Select(b => b.Raylib).Distinct().Count());
    }

    static readonly Vector2 MouseAt = new(10, 20);
    static readonly Vector2 TouchAt = new(300, 400);

    public static TheoryData<string, PointerSample[], (Vector2 Position, bool Down, bool Held, bool Up)> Frames => new()
    {
        { "mouse press", [new(MouseAt, true, true, false, 0, default)], (MouseAt, true, true, false) },
        { "mouse held", [new(MouseAt, true, true, false, 0, default), new(MouseAt, false, true, false, 0, default)], (MouseAt, false, true, false) },
        { "mouse release", [new(MouseAt, false, true, false, 0, default), new(MouseAt, false, false, true, 0, default)], (MouseAt, false, false, true) },
        // raylib echoes the pressed mouse as touch 0 on the desktop: that is still one mouse press, not a touch too.
        { "mouse echoed as touch", [new(MouseAt, true, true, false, 1, MouseAt)], (MouseAt, true, true, false) },
        { "touch begins", [new(MouseAt, false, false, false, 1, TouchAt)], (TouchAt, true, true, false) },
        { "touch held", [new(MouseAt, false, false, false, 1, TouchAt), new(MouseAt, false, false, false, 1, TouchAt)], (TouchAt, false, true, false) },
        { "touch ends", [new(MouseAt, false, false, false, 1, TouchAt), new(MouseAt, false, false, false, 0, default)], (TouchAt, false, false, true) },
        { "hover", [new(MouseAt, false, false, false, 0, default)], (MouseAt, false, false, false) },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Pointer_samples_give_down_held_and_up_edges(string _, PointerSample[] frames, (Vector2 Position, bool Down, bool Held, bool Up) expected)
    {
        var input = new InputState();
        // Touch samples carry only a count and a position, so begin and end show only against the
        // frame before, which this variable carries over. In "touch ends" the last sample has no
        // touch position, yet TouchAt is expected.
        Vector2? heldTouch = null;

        foreach (var frame in frames)
        {
            input.BeginFrame();
            frame.ReportTo(input, ref heldTouch);
        }

        Assert.Equal(expected, (input.PointerPosition, input.PointerDown, input.PointerHeld, input.PointerUp));
    }
}
