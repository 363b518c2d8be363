using Engine.Raylib;

namespace EndToEnd.Tests;

/// <summary>A test that drives a real window with X input events: skipped without a display, xdotool or ImageMagick's import (.ci/run installs them).</summary>
public sealed class DesktopInputFactAttribute : FactAttribute
{
    public DesktopInputFactAttribute()
    {
        if (!DisplayProbe.IsAvailable())
        {
            Skip = "needs a display (run under xvfb-run)";
        }
        else if (!X11Tools.Available)
        {
            Skip = "needs xdotool and ImageMagick's import";
        }
    }
}
