namespace Desktop.Tests;

// The program as a player starts it: exit codes and messages of the command line and of a missing display.
[Collection(RealWindow.Name)]
public class ProgramTests
{
    [Fact]
    public void Help_ListsTheOptionsAndExitsZero()
    {
        var result = DesktopProcess.Run(["--help"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--screenshot <FILE>", result.Output);
    }

    [Fact]
    public void Version_IsTheBuildsVersion()
    {
        var result = DesktopProcess.Run(["--version"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(typeof(CubeBrawler.Desktop.CommandLine).Assembly.GetName().Version!.ToString(3), result.Output.Trim());
    }

    [Fact]
    public void UnknownOption_IsAUsageError()
    {
        var result = DesktopProcess.Run(["--fulscreen"]);

        Assert.Equal(64, result.ExitCode);
        Assert.Contains("unknown option --fulscreen", result.Errors);
        Assert.Contains("Did you mean one of the following?\n--fullscreen", result.Errors.ReplaceLineEndings("\n"));
    }

    // raylib segfaults inside its window setup without a display; the program must say so in one line instead.
    [Fact]
    public void NoDisplay_GivesOneLineAndExitCodeTwo()
    {
        var result = DesktopProcess.Run(["--size", "300x400"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, result.ExitCode);
        Assert.Equal("no display: set DISPLAY or run under xvfb-run", result.Errors.Trim());
    }

    // A screenshot that cannot be written is a failure, not a silent success.
    [WindowedFact]
    public void UnwritableScreenshot_ExitsOneAndSaysWhy()
    {
        var data = Directory.CreateTempSubdirectory("cb-badshot-");
        try
        {
            var result = DesktopProcess.Run(["--screenshot", "/proc/cube-brawler/shot.png", "--data-dir", data.FullName]);

            Assert.Equal(1, result.ExitCode);
            Assert.Contains("screenshot: cannot write /proc/cube-brawler/shot.png", result.Errors);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void Headless_RunsTheFramesWithoutAWindow()
    {
        var data = Directory.CreateTempSubdirectory("cb-headless-");
        try
        {
            var result = DesktopProcess.Run(["--headless", "--frames", "30", "--data-dir", data.FullName],
                new Dictionary<string, string?> { ["DISPLAY"] = null });

            Assert.Equal(0, result.ExitCode);
            Assert.DoesNotContain("error", result.Errors);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
