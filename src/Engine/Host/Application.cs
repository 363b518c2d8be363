using System.Reflection;

namespace Engine;

/// <summary>The running application, for game code.</summary>
public static class Application
{
    public static bool IsPaused => GameHost.Current.IsApplicationPaused;

    public static System.Numerics.Vector2 ScreenSize => GameHost.Current.Backend.ScreenSize;

    public static void Quit() => GameHost.Current.Quit();

    /// <summary>The running program's product name (its assembly's Product attribute, else its name).</summary>
    public static string ProductName { get; } =
        Assembly.GetEntryAssembly() is { } entry
            ? entry.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? entry.GetName().Name ?? "Game"
            : "Game";
}
