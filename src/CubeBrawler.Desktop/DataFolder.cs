using System.Runtime.InteropServices;

namespace CubeBrawler.Desktop;

/// <summary>Where the player's data lives when the command line does not say: each platform's own place.</summary>
public static class DataFolder
{
    public const string PreferencesFile = "preferences.json";

    /// <summary>
    /// Windows: %APPDATA%\Cube Brawler. macOS: ~/Library/Application Support/Cube Brawler. Elsewhere
    /// $XDG_DATA_HOME/cube-brawler, or ~/.local/share/cube-brawler when that is unset or not absolute.
    /// </summary>
    public static string Default(OSPlatform platform, Func<string, string?> environment, string home)
    {
        if (platform == OSPlatform.Windows)
        {
            return Path.Combine(Absolute(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"), "Cube Brawler");
        }
        if (platform == OSPlatform.OSX)
        {
            return Path.Combine(home, "Library", "Application Support", "Cube Brawler");
        }
        return Path.Combine(Absolute(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"), "cube-brawler");
    }

    public static string Resolve(DesktopOptions options) =>
        options.DataDir ?? Default(CurrentPlatform, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    static OSPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    // A relative folder from the environment is invalid there and must be ignored, not resolved against the working folder.
    static string? Absolute(string? folder) => !string.IsNullOrEmpty(folder) && Path.IsPathRooted(folder) ? folder : null;
}
