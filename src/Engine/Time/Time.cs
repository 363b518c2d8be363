namespace Engine;

/// <summary>Read-only view of the running host's clock, for game code.</summary>
public static class Time
{
    static GameClock Clock => GameHost.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => GameClock.FixedStep;

    /// <summary>Scaled seconds since the game started.</summary>
    public static float Elapsed => (float)Clock.Time;

    public static float UnscaledElapsed => (float)Clock.UnscaledTime;

    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }

    public static int FrameCount => Clock.FrameCount;
}
