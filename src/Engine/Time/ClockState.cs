using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>Everything the clock carries from frame to frame, so that a replay can start from the same instant.</summary>
public readonly record struct ClockState(double Time, double UnscaledTime, double FixedAccumulator, float TimeScale, int FrameCount)
{
    /// <summary>Far above any speed a game runs at: a frame's fixed steps stay countable.</summary>
    public const float MaxTimeScale = 100f;

    /// <summary>About three years: more than any session lasts, while a frame's time still adds to it.</summary>
    public const double MaxSeconds = 1e8;

    /// <summary>
    /// Why the clock could never have been in this state, or null when it could: a state read from a file is
    /// checked before it is restored, since an accumulator of a billion seconds owes steps no frame ever finishes.
    /// </summary>
    public string? Problem() =>
        OutOfRange("time", Time, 0, MaxSeconds)
        ?? OutOfRange("unscaled time", UnscaledTime, 0, MaxSeconds)
        // Within a frame the accumulator holds up to that frame's scaled time over a step.
        ?? OutOfRange("fixed-step accumulator", FixedAccumulator, -GameClock.Epsilon, GameClock.FixedStep + GameClock.MaxDelta * MaxTimeScale)
        ?? OutOfRange("time scale", TimeScale, 0f, MaxTimeScale)
        ?? OutOfRange("frame count", FrameCount, 0, int.MaxValue);

    /// <summary>"its NAME is VALUE, outside MIN to MAX" when the value is not a number within the range, else null.</summary>
    public static string? OutOfRange<T>(string name, T value, T min, T max) where T : INumber<T> =>
        value >= min && value <= max ? null : string.Create(CultureInfo.InvariantCulture, $"its {name} is {value}, outside {min} to {max}");
}
