using TestSupport;

namespace Desktop.Tests;

// The program as a player starts it: exit codes and messages of the command line and of a missing display.
[Collection(RealWindow.Name)]
public class ProgramTests
{
    [Fact]
    public void Help_lists_the_options_and_exits_zero()
    {
        var result = DesktopProcess.Run(["--help"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--screenshot <FILE>", result.Output);
    }

    [Fact]
    public void Version_is_the_games_name_and_the_builds_version()
    {
        var result = DesktopProcess.Run(["--version"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal($"Cube Brawler {typeof(CubeBrawler.Desktop.CommandLine).Assembly.GetName().Version!.ToString(3)}", result.Output.Trim());
    }

    // The usage line once named "CubeBrawler", a program no build has: the parser drops a file's last dotted part.
    [Fact]
    public void Usage_names_the_program_as_it_is_started()
    {
        var result = DesktopProcess.Run(["--help"]);

        Assert.Contains("Usage:\n  dotnet CubeBrawler.Desktop.dll [options]", result.Output.ReplaceLineEndings("\n"));
    }

    // A Windows player has no console: what it would have shown is in log.txt, with the runs before.
    [Fact]
    public void Warnings_shown_on_the_console_are_also_in_the_data_folders_log()
    {
        var data = Directory.CreateTempSubdirectory("cb-log-");
        try
        {
            File.WriteAllText(Path.Combine(data.FullName, "log.txt"), "=== an earlier run\nwarning: from before\n");
            File.WriteAllText(Path.Combine(data.FullName, "preferences.json"), "{ \"MaxLevel\": 3, \"Gold\": ");

            var result = DesktopProcess.Run(["--headless", "--frames", "5", "--data-dir", data.FullName]);

            var warning = result.Errors.Split('\n').Single(l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains("damaged", StringComparison.Ordinal));
            var log = File.ReadAllLines(Path.Combine(data.FullName, "log.txt"));
            Assert.Equal(["=== an earlier run", "warning: from before"], log[..2]);
            Assert.StartsWith("=== Cube Brawler ", log[2]);
            Assert.Contains(warning.TrimEnd(), log);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void Unknown_option_is_a_usage_error()
    {
        var result = DesktopProcess.Run(["--fulscreen"]);

        Assert.Equal(64, result.ExitCode);
        Assert.Contains("unknown option --fulscreen", result.Errors);
        Assert.Contains("Did you mean one of the following?\n--fullscreen", result.Errors.ReplaceLineEndings("\n"));
    }

    // raylib segfaults inside its window setup without a display; the program must say so in one line instead.
    // A DISPLAY that is set but does not answer was once told to "set DISPLAY".
    [Theory]
    [InlineData(null, "no display: set DISPLAY or run under xvfb-run")]
    [InlineData(":4242", "no display: nothing answers on DISPLAY=:4242; start that X server, or run under xvfb-run")]
    public void No_display_gives_one_line_and_exit_code_two(string? display, string message)
    {
        var result = DesktopProcess.Run(["--size", "300x400"], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, result.ExitCode);
        Assert.Equal(message, result.Errors.Trim());
    }

    // raylib's window setup crashed the program (exit 139) on a display without OpenGL.
    [WindowedFact]
    public void A_display_without_OpenGL_gives_one_line_and_exit_code_two()
    {
        var data = Directory.CreateTempSubdirectory("cb-noglx-");
        try
        {
            using var display = new TestDisplay("-extension", "GLX");
            var result = DesktopProcess.Run(["--data-dir", data.FullName], new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

            Assert.Equal(2, result.ExitCode);
            Assert.Equal("no window: the display offers no OpenGL (GLX); check DISPLAY, or run under xvfb-run", result.Errors.Trim());
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    // An X server resets (Xvfb -terminate: ends) when its last client leaves: the start's own look at the display
    // was its only client, and raylib's window, connecting a moment later, crashed (exit 139) or was turned away.
    [WindowedFact]
    public void The_window_opens_on_a_display_that_ends_when_its_last_client_leaves()
    {
        var data = Directory.CreateTempSubdirectory("cb-lastclient-");
        try
        {
            using var display = new TestDisplay("-terminate");
            var shot = Path.Combine(data.FullName, "shot.png");
            var result = DesktopProcess.Run(["--screenshot", shot, "--data-dir", data.FullName], new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
            Assert.True(File.Exists(shot));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    // --size 16384x16384 opened a window four hundred times the 1280x1024 screen.
    [WindowedFact]
    public void A_window_larger_than_the_screen_opens_at_the_screen_size_and_says_so()
    {
        var data = Directory.CreateTempSubdirectory("cb-bigwindow-");
        try
        {
            var shot = Path.Combine(data.FullName, "big.png");
            var result = DesktopProcess.Run(["--size", "16384x16384", "--screenshot", shot, "--data-dir", data.FullName]);

            Assert.Equal(0, result.ExitCode);
            var warning = Assert.Single(result.Errors.Split('\n'), line => line.Contains("does not fit"));
            Assert.StartsWith("warning: a 16384x16384 window does not fit the ", warning);
            var picture = PngPixels.Load(shot);
            Assert.EndsWith($"screen; it opens at {picture.Width}x{picture.Height}", warning.Trim());
            Assert.InRange(picture.Width, 64, 8192);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    // A screenshot that cannot be written is a failure, not a silent success.
    [WindowedFact]
    public void Unwritable_screenshot_exits_one_and_says_why()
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
    public void Headless_runs_the_frames_without_a_window()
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

    [Fact]
    public void Headless_render_audio_writes_the_sound_of_the_runs_frames()
    {
        var data = Directory.CreateTempSubdirectory("cb-mix-");
        try
        {
            var wav = Path.Combine(data.FullName, "mix.wav");
            var result = DesktopProcess.Run(["--headless", "--frames", "600", "--autoplay", "--render-audio", wav, "--data-dir", data.FullName],
                new Dictionary<string, string?> { ["DISPLAY"] = null });

            Assert.Equal(0, result.ExitCode);
            Assert.Contains("render-audio: 10.0 s to", result.Output);
            var file = File.ReadAllBytes(wav);
            Assert.Equal(44100, System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
            Assert.Equal(44 + 600 * 735 * 2, file.Length);
            // The music plays from the first run on, under the guide's first punch.
            var late = file.AsSpan(44 + 5 * 44100 * 2, 44100 * 2);
            var loudest = 0;
            for (var i = 0; i < late.Length; i += 2)
            {
                loudest = Math.Max(loudest, Math.Abs((int)System.Buffers.Binary.BinaryPrimitives.ReadInt16LittleEndian(late[i..])));
            }
            Assert.InRange(loudest, 1000, short.MaxValue - 1);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
