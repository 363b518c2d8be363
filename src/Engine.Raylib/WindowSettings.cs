namespace Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Cube Brawler";

    /// <summary>
    /// The window's class (X11's WM_CLASS), by which docks and menus tie the window to its desktop entry; null leaves
    /// it the title, as GLFW does.
    /// </summary>
    public string? ClassName { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Fullscreen { get; init; }

    /// <summary>The text font's TrueType file; when null or missing, fontconfig is asked for one.</summary>
    public string? FontFile { get; init; }

    /// <summary>The window's icon; null keeps the system's.</summary>
    public IconImage? Icon { get; init; }

    /// <summary>Let raylib print its information lines.</summary>
    public bool Verbose { get; init; }

    internal Raylib_cs.TraceLogLevel LogLevel => Verbose ? Raylib_cs.TraceLogLevel.Info : Raylib_cs.TraceLogLevel.Warning;

    /// <summary>
    /// Frames per second the loop waits for (0 runs as fast as it can), fixed for the window's life; null starts at
    /// <see cref="RaylibBackend.DefaultMaxFps"/> and lets the game's options change it.
    /// </summary>
    public int? MaxFps { get; init; }

    /// <summary>Whether frames wait for the display's refresh, fixed for the window's life; null starts with it on and lets the game change it.</summary>
    public bool? VSync { get; init; }

    /// <summary>Frames advance by this many seconds instead of the real frame time (runs that must look the same anywhere).</summary>
    public float? FixedStep { get; init; }
}
