using System.Numerics;

namespace Engine;

/// <summary>
/// This frame's input: keys, gamepad buttons and the primary pointer (mouse or first touch), with
/// "went down this frame" edges. The backend reports into it after <see cref="BeginFrame"/>; tests
/// queue presses that arrive at the next frame. Pointer positions are window pixels, origin top-left.
/// A queued tap owns the pointer for its two frames (press, release): the window's own mouse report
/// would otherwise move it to wherever the real cursor rests.
/// </summary>
public sealed class InputState
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    readonly bool[] keysHeld = new bool[KeyCount];
    readonly bool[] keysDown = new bool[KeyCount];
    readonly bool[] buttonsHeld = new bool[ButtonCount];
    readonly bool[] buttonsDown = new bool[ButtonCount];
    readonly List<Key> queuedKeys = [];
    readonly List<GamepadButton> queuedButtons = [];
    readonly List<Key> releaseNext = [];
    Vector2? queuedPointer;
    bool releasePointerNext;
    bool tapOwnsPointer;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerUp { get; private set; }

    /// <summary>Whether the window has the focus this frame (the host sets it from the backend after polling).</summary>
    public bool Focused { get; set; } = true;

    public bool GetKeyDown(Key key) => keysDown[(int)key];

    public bool GetKey(Key key) => keysHeld[(int)key];

    public bool GetButtonDown(GamepadButton button) => buttonsDown[(int)button];

    /// <summary>The first key (in the order of <see cref="Key"/>) that went down this frame, else <see cref="Key.None"/>.</summary>
    public Key FirstKeyDown()
    {
        var index = Array.IndexOf(keysDown, true, 1);
        return index < 0 ? Key.None : (Key)index;
    }

    public bool GetButton(GamepadButton button) => buttonsHeld[(int)button];

    /// <summary>Starts a frame: clears the edges, then applies what tests queued.</summary>
    public void BeginFrame()
    {
        Array.Clear(keysDown);
        Array.Clear(buttonsDown);
        PointerDown = false;
        PointerUp = false;
        tapOwnsPointer = false;
        foreach (var key in releaseNext)
        {
            keysHeld[(int)key] = false;
        }
        releaseNext.Clear();
        if (releasePointerNext)
        {
            PointerHeld = false;
            PointerUp = true;
            releasePointerNext = false;
            tapOwnsPointer = true;
        }
        foreach (var key in queuedKeys)
        {
            ReportKey(key, down: true, held: true);
            releaseNext.Add(key);
        }
        queuedKeys.Clear();
        foreach (var button in queuedButtons)
        {
            ReportButton(button, down: true, held: false);
        }
        queuedButtons.Clear();
        if (queuedPointer is { } position)
        {
            PointerPosition = position;
            PointerDown = true;
            PointerHeld = true;
            releasePointerNext = true;
            queuedPointer = null;
            tapOwnsPointer = true;
        }
    }

    /// <summary>
    /// Clears this frame's key and pad button edges (held state stays): a screen that took a press keeps it from
    /// whatever lies under it, or opens in its place, later in the same frame.
    /// </summary>
    public void TakePresses()
    {
        Array.Clear(keysDown);
        Array.Clear(buttonsDown);
    }

    public void ReportKey(Key key, bool down, bool held)
    {
        keysDown[(int)key] |= down;
        keysHeld[(int)key] = held || down;
    }

    public void ReportButton(GamepadButton button, bool down, bool held)
    {
        buttonsDown[(int)button] |= down;
        buttonsHeld[(int)button] = held || down;
    }

    public void ReportPointer(Vector2 position, bool down, bool held, bool up)
    {
        if (tapOwnsPointer)
        {
            return;
        }
        PointerPosition = position;
        PointerDown |= down;
        PointerHeld = held || down;
        PointerUp |= up;
    }

    /// <summary>This frame's input as plain data, with no allocation.</summary>
    public InputFrame Capture()
    {
        var pointer = (PointerDown ? PointerEdges.Down : 0) | (PointerHeld ? PointerEdges.Held : 0) | (PointerUp ? PointerEdges.Up : 0);
        return new InputFrame(Bits(keysDown), Bits(keysHeld), (uint)Bits(buttonsDown), (uint)Bits(buttonsHeld), pointer, PointerPosition, !Focused);
    }

    /// <summary>Replaces this frame's input, whatever the backend reported, with <paramref name="frame"/> (a replay's).</summary>
    public void Apply(in InputFrame frame)
    {
        SetBits(keysDown, frame.KeysDown);
        SetBits(keysHeld, frame.KeysHeld);
        SetBits(buttonsDown, frame.ButtonsDown);
        SetBits(buttonsHeld, frame.ButtonsHeld);
        PointerDown = (frame.Pointer & PointerEdges.Down) != 0;
        PointerHeld = (frame.Pointer & PointerEdges.Held) != 0;
        PointerUp = (frame.Pointer & PointerEdges.Up) != 0;
        PointerPosition = frame.Position;
        Focused = !frame.Unfocused;
    }

    static ulong Bits(bool[] flags)
    {
        var bits = 0UL;
        for (var i = 0; i < flags.Length; i++)
        {
            if (flags[i])
            {
                bits |= 1UL << i;
            }
        }
        return bits;
    }

    static void SetBits(bool[] flags, ulong bits)
    {
        for (var i = 0; i < flags.Length; i++)
        {
            flags[i] = (bits & (1UL << i)) != 0;
        }
    }

    /// <summary>A key press (down, released a frame later) that arrives at the next frame.</summary>
    public void QueueKey(Key key) => queuedKeys.Add(key);

    public void QueueButton(GamepadButton button) => queuedButtons.Add(button);

    /// <summary>A tap at a window position that arrives at the next frame.</summary>
    public void QueueTap(Vector2 windowPosition) => queuedPointer = windowPosition;
}
