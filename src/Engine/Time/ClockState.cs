namespace Engine;

/// <summary>Everything the clock carries from frame to frame, so that a replay can start from the same instant.</summary>
public readonly record struct ClockState(double Time, double UnscaledTime, double FixedAccumulator, float TimeScale, int FrameCount);
