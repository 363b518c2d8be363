namespace Engine.Raylib;

/// <summary>
/// The window cannot be opened although a display answered the first probe: it offers no OpenGL, or it stopped
/// answering. raylib would crash inside its window setup, so opening stops before it and says why (on Windows the
/// reason carries its own advice; elsewhere the X display is what to check).
/// </summary>
public sealed class WindowUnavailableException(string reason)
    : Exception(OperatingSystem.IsWindows() ? $"no window: {reason}" : $"no window: {reason}; check DISPLAY, or run under xvfb-run");
