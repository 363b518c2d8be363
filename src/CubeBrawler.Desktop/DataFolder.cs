namespace CubeBrawler.Desktop;

/// <summary>Where the player's data lives when the command line does not say.</summary>
public static class DataFolder
{
    public const string PreferencesFile = "preferences.json";

    /// <summary>$XDG_DATA_HOME/cube-brawler, or ~/.local/share/cube-brawler when that is unset or not absolute.</summary>
    public static string Default(Func<string, string?> environment, string home)
    {
        var xdg = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "cube-brawler");
    }

    public static string Resolve(DesktopOptions options) =>
        options.DataDir ?? Default(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
