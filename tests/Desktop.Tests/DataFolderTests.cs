using CubeBrawler.Desktop;

namespace Desktop.Tests;

public class DataFolderTests
{
    [Theory]
    [InlineData("/data/xdg", "/data/xdg/cube-brawler")]
    [InlineData(null, "/home/p/.local/share/cube-brawler")]
    [InlineData("", "/home/p/.local/share/cube-brawler")]
    // A relative XDG_DATA_HOME is invalid and must be ignored, not resolved against the working folder.
    [InlineData("relative/dir", "/home/p/.local/share/cube-brawler")]
    public void Default_FollowsXdg(string? xdgDataHome, string expected)
    {
        var folder = DataFolder.Default(name => name == "XDG_DATA_HOME" ? xdgDataHome : null, "/home/p");

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void DataDirOption_WinsAndHoldsThePreferences()
    {
        var options = new DesktopOptions { DataDir = "/tmp/cb-saves" };

        var host = Composition.Host(options, DataFolder.Resolve(options), backend: null);

        Assert.Equal("/tmp/cb-saves/preferences.json", host.PreferencesPath);
    }

    [Fact]
    public void GameSettings_CarryTheOptions()
    {
        var options = new DesktopOptions { Ads = CubeBrawler.AdFill.Never, Autoplay = true, ReactionMs = 90, NoAnalytics = true };

        var settings = Composition.Game(options, "/tmp/d");

        Assert.Equal(("/tmp/d", CubeBrawler.AdFill.Never, true, 90, false),
            (settings.DataFolder, settings.Ads, settings.Autoplay, settings.AutoplayReactionMs, settings.Analytics));
    }
}
