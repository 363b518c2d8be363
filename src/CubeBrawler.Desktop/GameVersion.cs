using System.Reflection;

namespace CubeBrawler.Desktop;

/// <summary>The game's version as the build stamped it (set once, in Directory.Build.props).</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>"Cube Brawler 1.0.0": the window's title and what --version prints.</summary>
    public static string NameAndVersion => $"Cube Brawler {Text}";
}
