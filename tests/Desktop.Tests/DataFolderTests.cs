/*
 * Checks where saves go and how the parsed options reach the host and the game. The default folder
 * is tested through a function that takes the platform, the environment lookup and the home folder
 * as arguments, so the rules of all three platforms run on any machine. The remaining tests pass
 * options through Composition and read the resulting settings back.
 */
using System.Runtime.InteropServices;
using CubeBrawler.Desktop;

namespace Desktop.Tests;

public class DataFolderTests
{
    /// <summary>
    /// Columns are the platform, the one variable that is set, its value and the expected folder. A
    /// null value means the variable is unset, and an empty one must give the same fallback under
    /// the home folder.
    /// </summary>
    public static TheoryData<string, string, string?, string> Defaults => new()
    {
        { "linux", "XDG_DATA_HOME", "/data/xdg", Path.Combine("/data/xdg", "cube-brawler") },
        { "linux", "XDG_DATA_HOME", null, Path.Combine("/home/p", ".local", "share", "cube-brawler") },
        { "linux", "XDG_DATA_HOME", "", Path.Combine("/home/p", ".local", "share", "cube-brawler") },
        // A relative folder in the environment is invalid and must be ignored, not resolved against the working folder.
        { "linux", "XDG_DATA_HOME", "relative/dir", Path.Combine("/home/p", ".local", "share", "cube-brawler") },
        { "windows", "APPDATA", "/roaming", Path.Combine("/roaming", "Cube Brawler") },
        { "windows", "APPDATA", null, Path.Combine("/home/p", "AppData", "Roaming", "Cube Brawler") },
        // XDG is a Linux convention: the other platforms do not follow it.
        { "windows", "XDG_DATA_HOME", "/data/xdg", Path.Combine("/home/p", "AppData", "Roaming", "Cube Brawler") },
        { "osx", "XDG_DATA_HOME", "/data/xdg", Path.Combine("/home/p", "Library", "Application Support", "Cube Brawler") },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Default_follows_the_platforms_convention(string platform, string variable, string? value, string expected)
    {
        // The lookup answers only for the row's variable and gives null for any other, so the
        // machine's real environment cannot affect the result.
        var folder = DataFolder.Default(OSPlatform.Create(platform.ToUpperInvariant()), name => name == variable ? value : null, "/home/p");

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void Data_dir_option_wins_and_holds_the_preferences()
    {
        var options = new DesktopOptions { DataDir = "/tmp/cb-saves" };

        var host = Composition.Host(options, DataFolder.Resolve(options), backend: null);

        Assert.Equal(Path.Combine("/tmp/cb-saves", "preferences.json"), host.PreferencesPath);
    }

    [Fact]
    public void Game_settings_carry_the_options()
    {
        var options = new DesktopOptions { Ads = CubeBrawler.AdFill.Never, Autoplay = true, ReactionMs = 90, NoAnalytics = true };

        var settings = Composition.Game(options, "/tmp/d");

        // Analytics is the inverse of the option: NoAnalytics = true must arrive as false.
        Assert.Equal(("/tmp/d", CubeBrawler.AdFill.Never, true, 90, false),
            (settings.DataFolder, settings.Ads, settings.Autoplay, settings.AutoplayReactionMs, settings.Analytics));
    }
}
