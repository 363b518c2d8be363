namespace Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Cube Brawler";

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

    /// <summary>Frames per second the loop waits for; 0 runs as fast as it can.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Frames advance by this many seconds instead of the real frame time (runs that must look the same anywhere).</summary>
    public float? FixedStep { get; init; }
}
