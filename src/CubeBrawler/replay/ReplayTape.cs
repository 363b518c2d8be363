using Engine;

namespace CubeBrawler;

/// <summary>
/// A recorded stretch of play as plain arrays: each frame's delta, the input whenever it changed, and a check of
/// the run's state every <see cref="CheckEvery"/> frames. Sized up front and reused, so that recording a frame
/// allocates nothing; a very long session grows them by a chunk now and then, copying nothing.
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

    readonly ChunkedArray<float> deltas = new(InitialFrames);
    readonly ChunkedArray<int> inputFrames = new(InitialInputs);
    readonly ChunkedArray<InputFrame> inputs = new(InitialInputs);
    readonly ChunkedArray<RunCheck> checks = new(InitialFrames / 6);

    public int FrameCount => deltas.Count;

    public int InputCount => inputs.Count;

    public int CheckCount => checks.Count;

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

    public void Clear()
    {
        deltas.Clear();
        inputFrames.Clear();
        inputs.Clear();
        checks.Clear();
    }

    /// <summary>Adds a frame; its input is kept only when the game could tell it from the last one kept.</summary>
    public void AddFrame(float delta, in InputFrame input)
    {
        var last = inputs.Last;
        // The position is read only with a pointer edge: while the pointer idles its moves are not kept.
        var kept = input.Pointer == PointerEdges.None ? input with { Position = last.Position } : input;
        if (kept != last)
        {
            AddInput(FrameCount, kept);
        }
        deltas.Add(delta);
    }

    public void AddCheck(RunCheck check) => checks.Add(check);

    /// <summary>Appends an input change read from a file (frames in rising order).</summary>
    public void AddInput(int frame, in InputFrame input)
    {
        inputs.Add(input);
        inputFrames.Add(frame);
    }

    /// <summary>Appends a frame delta read from a file.</summary>
    public void AddDelta(float delta) => deltas.Add(delta);
}
