namespace Engine;

/// <summary>Read-only view of the running host's clock, for game code.</summary>
public static class Time
{
    static GameClock Clock => GameHost.Current.Clock;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Real seconds of this frame, clamped like the scaled one.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Seconds of one fixed step.</summary>
    public static float FixedDeltaTime => GameClock.FixedStep;

    /// <summary>Scaled seconds since the game started.</summary>
    public static float Elapsed => (float)Clock.Time;

    /// <summary>Real seconds since the game started.</summary>
    public static float UnscaledElapsed => (float)Clock.UnscaledTime;

    /// <summary>How fast game time runs: 1 normal, 0 paused.</summary>
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }

    /// <summary>Frames run so far.</summary>
    public static int FrameCount => Clock.FrameCount;
}
