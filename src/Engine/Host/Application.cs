using System.Reflection;

namespace Engine;

/// <summary>The running application, for game code.</summary>
public static class Application
{
    /// <summary>True while the window has lost focus.</summary>
    public static bool IsPaused => GameHost.Current.IsApplicationPaused;

    /// <summary>The window size in pixels.</summary>
    public static System.Numerics.Vector2 ScreenSize => GameHost.Current.Backend.ScreenSize;

    /// <summary>Whether the window fills the screen; setting it switches the window.</summary>
    public static bool Fullscreen
    {
        get => GameHost.Current.Backend.Fullscreen;
        set => GameHost.Current.Backend.Fullscreen = value;
    }

    /// <summary>Frames per second the window waits for; 0 runs as fast as it can.</summary>
    public static int MaxFps
    {
        get => GameHost.Current.Backend.MaxFps;
        set => GameHost.Current.Backend.MaxFps = value;
    }

    /// <summary>Whether a frame waits for the display's refresh.</summary>
    public static bool VSync
    {
        get => GameHost.Current.Backend.VSync;
        set => GameHost.Current.Backend.VSync = value;
    }

    /// <summary>Asks the main loop to end after this frame.</summary>
    public static void Quit() => GameHost.Current.Quit();

    /// <summary>The running program's product name (its assembly's Product attribute, else its name).</summary>
    public static string ProductName { get; } =
        Assembly.GetEntryAssembly() is { } entry
            ? entry.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? entry.GetName().Name ?? "Game"
            : "Game";
}
