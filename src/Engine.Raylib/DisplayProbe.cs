using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened: raylib's window setup crashes the process when no X display
/// answers, so the program asks the display server itself first.
/// </summary>
public static partial class DisplayProbe
{
    public const string NoDisplayMessage = "no display: set DISPLAY or run under xvfb-run";

    /// <summary>What to tell the player when <see cref="IsAvailable"/> is false: whether DISPLAY is unset or names a display that does not answer.</summary>
    public static string Problem(Func<string, string?> environment) =>
        environment("DISPLAY") is { Length: > 0 } display
            ? $"no display: nothing answers on DISPLAY={display}; start that X server, or run under xvfb-run"
            : NoDisplayMessage;

    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }
        try
        {
            // A busy display server may turn a connection away for a moment.
            for (var attempt = 0; attempt < 3; attempt++)
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero)
                {
                    _ = XCloseDisplay(display);
                    return true;
                }
                Thread.Sleep(100);
            }
            return false;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Just before the window opens: null when the display answers and offers OpenGL (the GLX extension), else
    /// what is wrong. Always null where X is not used.
    /// </summary>
    internal static string? WindowProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        try
        {
            for (var attempt = 0; attempt < 3; attempt++)
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero)
                {
                    var glx = XQueryExtension(display, "GLX", out _, out _, out _) != 0;
                    _ = XCloseDisplay(display);
                    return glx ? null : "the display offers no OpenGL (GLX)";
                }
                Thread.Sleep(100);
            }
            return "the display stopped answering";
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
