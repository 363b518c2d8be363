namespace Engine.Raylib;

/// <summary>
/// The window cannot be opened although a display answered the first probe: it offers no OpenGL, or it stopped
/// answering. raylib would crash inside its window setup, so opening stops before it and says why.
/// </summary>
public sealed class WindowUnavailableException(string reason)
    : Exception($"no window: {reason}; check DISPLAY, or run under xvfb-run");
