using Engine;

namespace CubeBrawler;

/// <summary>
/// A recorded stretch of play as plain arrays: each frame's delta, the input whenever it changed, and a check of
/// the run's state every <see cref="CheckEvery"/> frames. Sized up front and reused, so that recording a frame
/// allocates nothing; a very long session grows the arrays, rarely.
/// </summary>
public sealed class ReplayTape
{
    /// <summary>Recorded time between two state checks: a mismatch is found within this long of where it began.</summary>
    public const double CheckSeconds = 0.1;

    /// <summary>The step real frame times are kept to (<see cref="Quantize"/>).</summary>
    public const float FrameTimeStep = 1e-4f;

    // Fifteen minutes at 60 frames a second before anything grows.
    const int InitialFrames = 54_000;
    const int InitialInputs = 8_192;

    float[] deltas = new float[InitialFrames];
    int[] inputFrames = new int[InitialInputs];
    InputFrame[] inputs = new InputFrame[InitialInputs];
    RunCheck[] checks = new RunCheck[InitialFrames / 6];

    public int FrameCount { get; private set; }

    public int InputCount { get; private set; }

    public int CheckCount { get; private set; }

    public float Delta(int frame) => deltas[frame];

    public int InputFrameAt(int index) => inputFrames[index];

    public InputFrame InputAt(int index) => inputs[index];

    /// <summary>The check taken at the <paramref name="index"/>-th time <see cref="CheckDue"/> held.</summary>
    public RunCheck CheckAt(int index) => checks[index];

    /// <summary>
    /// Whether a state check is due once <paramref name="elapsed"/> seconds have been recorded (summed frame by
    /// frame, in order, by recorder and player alike, so both agree to the bit); moves <paramref name="next"/> on.
    /// </summary>
    public static bool CheckDue(double elapsed, ref double next)
    {
        if (elapsed < next)
        {
            return false;
        }
        next = (Math.Floor(elapsed / CheckSeconds) + 1) * CheckSeconds;
        return true;
    }

    /// <summary>
    /// A real frame time kept to <see cref="FrameTimeStep"/>: nothing a player can feel, and a replay's deltas then
    /// take a few values that pack into a few bits, whatever the frame rate.
    /// </summary>
    public static float Quantize(float seconds) => MathF.Round(seconds / FrameTimeStep) * FrameTimeStep;

    public void Clear() => FrameCount = InputCount = CheckCount = 0;

    /// <summary>Adds a frame; its input is kept only when the game could tell it from the last one kept.</summary>
    public void AddFrame(float delta, in InputFrame input)
    {
        Grow(ref deltas, FrameCount);
        deltas[FrameCount] = delta;
        var last = InputCount > 0 ? inputs[InputCount - 1] : default;
        // The position is read only with a pointer edge: while the pointer idles its moves are not kept.
        var kept = input.Pointer == PointerEdges.None ? input with { Position = last.Position } : input;
        if (kept != last)
        {
            Grow(ref inputs, InputCount);
            Grow(ref inputFrames, InputCount);
            inputs[InputCount] = kept;
            inputFrames[InputCount] = FrameCount;
            InputCount++;
        }
        FrameCount++;
    }

    public void AddCheck(RunCheck check)
    {
        Grow(ref checks, CheckCount);
        checks[CheckCount++] = check;
    }

    /// <summary>Appends an input change read from a file (frames in rising order).</summary>
    public void AddInput(int frame, in InputFrame input)
    {
        Grow(ref inputs, InputCount);
        Grow(ref inputFrames, InputCount);
        inputs[InputCount] = input;
        inputFrames[InputCount] = frame;
        InputCount++;
    }

    /// <summary>Appends a frame delta read from a file.</summary>
    public void AddDelta(float delta)
    {
        Grow(ref deltas, FrameCount);
        deltas[FrameCount++] = delta;
    }

    static void Grow<T>(ref T[] array, int used)
    {
        if (used == array.Length)
        {
            Array.Resize(ref array, array.Length * 2);
        }
    }
}
