namespace EndToEnd.Tests;

/// <summary>A test that drives a real window with X input events on a display of its own: skipped without Xvfb, xdotool or ImageMagick (.ci/run installs them).</summary>
public sealed class DesktopInputFactAttribute : FactAttribute
{
    public DesktopInputFactAttribute()
    {
        if (!X11Tools.Available)
        {
            Skip = "needs Xvfb, xdotool and ImageMagick";
        }
    }
}
