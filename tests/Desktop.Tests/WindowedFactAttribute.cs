using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>
/// A test that opens a real window: skipped where no display answers, except in CI (CI=true), whose
/// script provides one under Xvfb, so that a missing display there fails instead of passing unseen.
/// </summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute() => Skip = SkipWithoutDisplay();

    /// <summary>Why a windowed test is skipped here, or null when it runs.</summary>
    public static string? SkipWithoutDisplay() =>
        Environment.GetEnvironmentVariable("CI") != "true" && !DisplayProbe.IsAvailable() ? "needs a display (run under xvfb-run)" : null;

    /// <summary>For tests that open the window in their own process, where raylib would crash without a display.</summary>
    public static void AssertDisplay() => Assert.True(DisplayProbe.IsAvailable(), DisplayProbe.NoDisplayMessage);
}
