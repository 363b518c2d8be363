using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened: raylib's window setup crashes the process when no X display
/// answers, so the program asks the display server itself first, and holds on to the answer (see <see cref="Hold"/>).
/// </summary>
public static partial class DisplayProbe
{
    public const string NoDisplayMessage = "no display: set DISPLAY or run under xvfb-run";

    /// <summary>What to tell the player when <see cref="Hold"/> finds no display: whether DISPLAY is unset or names a display that does not answer.</summary>
    public static string Problem(Func<string, string?> environment) =>
        environment("DISPLAY") is { Length: > 0 } display
            ? $"no display: nothing answers on DISPLAY={display}; start that X server, or run under xvfb-run"
            : NoDisplayMessage;

    public static bool IsAvailable()
    {
        using var display = Hold();
        return display is not null;
    }

    /// <summary>
    /// A connection to the display, or null when none answers. Kept open until the window is up: an X server
    /// (Xvfb among them) resets when its last client leaves and turns away whoever connects in that moment, which
    /// raylib's window would be. Where X is not used there is nothing to hold, and the answer is always yes.
    /// </summary>
    public static DisplayHold? Hold()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return new DisplayHold(IntPtr.Zero);
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            // A busy display server may turn a connection away for a moment.
            for (var attempt = 0; attempt < 3; attempt++)
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero)
                {
                    return new DisplayHold(display);
                }
                Thread.Sleep(100);
            }
            return null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>An open connection to the X display (none where X is not used); closing it lets the server reset.</summary>
    public readonly struct DisplayHold : IDisposable
    {
        readonly IntPtr display;

        internal DisplayHold(IntPtr display) => this.display = display;

        /// <summary>Whether the display offers OpenGL (the GLX extension); always where X is not used.</summary>
        public bool OffersOpenGl => display == IntPtr.Zero || XQueryExtension(display, "GLX", out _, out _, out _) != 0;

        public void Dispose()
        {
            if (display != IntPtr.Zero)
            {
                _ = XCloseDisplay(display);
            }
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
