namespace Engine.Raylib;

/// <summary>
/// The window cannot be opened although a display answered: it offers no OpenGL, or it turned raylib away.
/// raylib would crash inside or after its window setup, so opening stops here and says why.
/// </summary>
public sealed class WindowUnavailableException(string reason)
    : Exception($"no window: {reason}; check DISPLAY, or run under xvfb-run");
