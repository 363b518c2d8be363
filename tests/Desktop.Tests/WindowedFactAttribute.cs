using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>A test that opens a real window: skipped where no display answers (.ci/run provides one under Xvfb).</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (!DisplayProbe.IsAvailable())
        {
            Skip = "needs a display (run under xvfb-run)";
        }
    }
}
