namespace Engine;

/// <summary>
/// The engine's one clock. The host advances it once per frame with the measured frame time;
/// a stall is clamped so that it cannot teleport the game. Tests advance it by a fixed step.
/// </summary>
public sealed class GameClock
{
    /// <summary>Tolerance for comparing accumulated float steps against a due time.</summary>
    internal const double Epsilon = 1e-5;

    /// <summary>Longest frame the game ever sees, in seconds.</summary>
    public const float MaxDelta = 0.1f;

    /// <summary>Seconds of scaled time per FixedUpdate.</summary>
    public const float FixedStep = 0.02f;

    double fixedAccumulator;

    float deltaTime;

    /// <summary>Scaled seconds of the current frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : deltaTime;

    internal bool InFixedStep { get; set; }

    /// <summary>Real seconds of the current frame (clamped like the scaled one).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start, as a double so that long sessions keep precision.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>How fast game time runs: 1 normal, 0 paused (negative counts as 0).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The clock as it stands between frames.</summary>
    public ClockState Capture() => new(Time, UnscaledTime, fixedAccumulator, TimeScale, FrameCount);

    /// <summary>Sets the clock to a captured instant (a replay's start).</summary>
    public void Restore(ClockState state)
    {
        if (state.Problem() is { } problem)
        {
            throw new ArgumentOutOfRangeException(nameof(state), problem);
        }
        (Time, UnscaledTime, fixedAccumulator, TimeScale, FrameCount) =
            (state.Time, state.UnscaledTime, state.FixedAccumulator, state.TimeScale, state.FrameCount);
    }

    internal void Advance(float realSeconds)
    {
        UnscaledDeltaTime = Math.Clamp(realSeconds, 0f, MaxDelta);
        deltaTime = UnscaledDeltaTime * Math.Max(0f, TimeScale);
        Time += deltaTime;
        UnscaledTime += UnscaledDeltaTime;
        fixedAccumulator += deltaTime;
        FrameCount++;
    }

    /// <summary>Takes one fixed step from the accumulator if a whole one is there.</summary>
    internal bool TryTakeFixedStep()
    {
        if (fixedAccumulator + Epsilon < FixedStep)
        {
            return false;
        }
        fixedAccumulator -= FixedStep;
        return true;
    }
}
