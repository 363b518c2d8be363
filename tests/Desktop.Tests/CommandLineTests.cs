/*
 * Checks CommandLine from both ends: the program name put in the usage text, and what Parse makes
 * of an argument list. The Parse overload with an out error returns either options and a null
 * error, or null options and a message, and most tests pin one of those two outcomes. Accepted
 * lines are compared as whole DesktopOptions values, refused ones by a fragment of their message.
 * The overload without an error returns a result to be invoked, which is how the help text is
 * captured.
 */
using System.CommandLine;
using CubeBrawler.Desktop;

namespace Desktop.Tests;

// The command line is the program's only interface before a window opens: a typo must give one clear
// message, never a half-parsed run.
public class CommandLineTests
{
    /// <summary>
    /// The last part of the process path decides: when it is the program's own name, that name is
    /// shown, whatever folders or spaces come before it. When the process is the dotnet host, or
    /// the path is null, the usage has to show the dll being run through dotnet.
    /// </summary>
    [Theory]
    [InlineData("/games/CubeBrawler-1.0.0-linux-x64/CubeBrawler.Desktop", "CubeBrawler.Desktop")]
    [InlineData("/games/Cube Brawler.app/Contents/MacOS/CubeBrawler.Desktop", "CubeBrawler.Desktop")]
    [InlineData("/usr/share/dotnet/dotnet", "dotnet CubeBrawler.Desktop.dll")]
    [InlineData(null, "dotnet CubeBrawler.Desktop.dll")]
    public void Usage_names_the_file_that_was_started(string? processPath, string expected) =>
        Assert.Equal(expected, CommandLine.ProgramName(processPath, "CubeBrawler.Desktop"));

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var options = CommandLine.Parse([], out var error);

        Assert.Null(error);
        // Compares against a freshly made instance, so this relies on DesktopOptions having value
        // equality.
        Assert.Equal(new DesktopOptions(), options);
        // The numbers are written out because the comparison above would follow a changed default
        // and still pass.
        Assert.Equal((540, 960), (options!.Width, options.Height));
    }

    /// <summary>
    /// Each row pairs the arguments with the complete expected options, so a setting the line does
    /// not name must keep its default. Between them the rows cover a value given as the next
    /// argument and after an equals sign, either case of the x in a size, and 0 as a valid
    /// --max-fps. Headless appears with --frames or with --replay, since on its own it is refused.
    /// </summary>
    public static TheoryData<string[], DesktopOptions> Accepted => new()
    {
        { ["--fullscreen"], new DesktopOptions { Fullscreen = true } },
        { ["--size", "720x1280"], new DesktopOptions { Width = 720, Height = 1280 } },
        { ["--size=1080X1920"], new DesktopOptions { Width = 1080, Height = 1920 } },
        { ["--ads", "never"], new DesktopOptions { Ads = CubeBrawler.AdFill.Never } },
        { ["--ads=sometimes"], new DesktopOptions { Ads = CubeBrawler.AdFill.Sometimes } },
        { ["--autoplay", "--reaction-ms", "120"], new DesktopOptions { Autoplay = true, ReactionMs = 120 } },
        {
            ["--autoplay", "--reaction-ms", "500", "--reaction-spread-ms", "90", "--wrong-presses", "3"],
            new DesktopOptions { Autoplay = true, ReactionMs = 500, ReactionSpreadMs = 90, WrongPresses = 3 }
        },
        { ["--headless", "--frames", "60", "--render-audio", "/runs/mix.wav"], new DesktopOptions { Headless = true, Frames = 60, RenderAudio = "/runs/mix.wav" } },
        { ["--headless", "--frames", "30"], new DesktopOptions { Headless = true, Frames = 30 } },
        { ["--verbose", "--no-analytics"], new DesktopOptions { Verbose = true, NoAnalytics = true } },
        { ["--max-fps", "0"], new DesktopOptions { MaxFps = 0 } },
        { ["--max-fps=144", "--vsync", "off"], new DesktopOptions { MaxFps = 144, VSync = false } },
        { ["--vsync=on"], new DesktopOptions { VSync = true } },
        { ["--replay", "/runs/a.replay"], new DesktopOptions { Replay = "/runs/a.replay" } },
        { ["--stats"], new DesktopOptions { Stats = true } },
        { ["--daily", "2027-01-04", "--headless", "--frames", "60", "--autoplay"],
            new DesktopOptions { Daily = new DateOnly(2027, 1, 4), Headless = true, Frames = 60, Autoplay = true } },
        { ["--replay=/runs/a.replay", "--headless"], new DesktopOptions { Replay = "/runs/a.replay", Headless = true } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Valid_lines_are_read(string[] args, DesktopOptions expected)
    {
        var options = CommandLine.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal(expected, options);
    }

    [Fact]
    public void Paths_become_absolute()
    {
        // The error is discarded here: a refused line would give null options and fail at the
        // first assertion that reads them.
        var options = CommandLine.Parse(["--data-dir", "saves", "--screenshot", "shots/a.PNG", "--at", "1.5"], out _);

        Assert.Equal(Path.GetFullPath("saves"), options!.DataDir);
        // The upper-case ending shows that the .png check ignores case and that the name keeps the
        // case it was typed in.
        Assert.Equal(Path.GetFullPath("shots/a.PNG"), options.Screenshot);
        Assert.Equal(1.5, options.ScreenshotAt);
    }

    /// <summary>
    /// Rows cover unknown or repeated options, missing or out-of-range values, and options that
    /// need or exclude one another. In "--data-dir --fullscreen" the second option must not be
    /// swallowed as the folder's name, and 2027-02-30 has the right shape but is no calendar date.
    /// The /dev/null and /etc/hostname rows rely on the machine having those paths.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    // A file or a device in the folder's place was taken (exit 0) and nothing was ever saved.
    [InlineData("--data-dir /dev/null", "--data-dir /dev/null is a file, not a folder")]
    [InlineData("--data-dir /etc/hostname", "--data-dir /etc/hostname is a file, not a folder")]
    [InlineData("--size 540", "--size needs")]
    [InlineData("--size 10x10", "--size needs")]
    [InlineData("--size", "--size needs")]
    [InlineData("--ads maybe", "--ads needs")]
    [InlineData("--reaction-ms -5 --autoplay", "--reaction-ms needs")]
    [InlineData("--reaction-ms 100", "--reaction-ms goes with --autoplay")]
    [InlineData("--reaction-spread-ms 40", "--reaction-spread-ms goes with --autoplay")]
    [InlineData("--wrong-presses 3", "--wrong-presses goes with --autoplay")]
    [InlineData("--autoplay --wrong-presses 101", "--wrong-presses needs a whole number of per cent from 0 to 100")]
    [InlineData("--render-audio mix.wav", "--render-audio goes with --headless")]
    [InlineData("--headless --frames 60 --render-audio mix.mp3", "--render-audio needs a file name ending in .wav")]
    [InlineData("--headless", "--headless needs --frames")]
    [InlineData("--stats --autoplay", "--stats prints the history and exits")]
    [InlineData("--frames 10", "--frames goes with --headless")]
    [InlineData("--headless --frames 0", "--frames needs")]
    [InlineData("--max-fps -1", "--max-fps needs")]
    [InlineData("--max-fps 60fps", "--max-fps needs")]
    [InlineData("--vsync yes", "--vsync needs on or off")]
    [InlineData("--headless --frames 10 --max-fps 30", "--max-fps needs a window")]
    // The upper bound was the problem, and the message spoke of the lower one.
    [InlineData("--headless --frames 99999999999", "--frames needs a whole number of frames from 1 to 2147483647")]
    [InlineData("--screenshot a.png --at 100000", "--at needs a number of seconds from 0 to 86400")]
    // PNG bytes were written under a .jpg name.
    [InlineData("--screenshot shot.jpg", "--screenshot needs a file name ending in .png")]
    [InlineData("--screenshot shot", "--screenshot needs a file name ending in .png")]
    [InlineData("--at 2", "--at goes with --screenshot")]
    [InlineData("--screenshot a.png --at soon", "--at needs")]
    [InlineData("--screenshot a.png --headless --frames 2", "--screenshot needs a window")]
    [InlineData("--fullscreen --fullscreen", "--fullscreen given twice")]
    [InlineData("--verbose=yes", "--verbose takes no value")]
    [InlineData("--data-dir", "--data-dir needs")]
    [InlineData("--data-dir --fullscreen", "--data-dir needs")]
    [InlineData("--size 300x300 --size=400x400", "--size given twice")]
    [InlineData("stray", "unknown option stray")]
    [InlineData("--replay", "--replay needs a file name")]
    [InlineData("--replay a.replay --headless --frames 10", "--frames does not go with --replay")]
    [InlineData("--replay a.replay --autoplay", "--autoplay does not go with --replay")]
    [InlineData("--daily 2027-02-30", "--daily needs a date written YYYY-MM-DD")]
    [InlineData("--daily today", "--daily needs a date written YYYY-MM-DD")]
    [InlineData("--replay a.replay --daily 2027-01-04", "--daily does not go with --replay")]
    public void BadLines_SayWhatIsWrong(string line, string expected)
    {
        // Splitting at each space turns "--size 10x10" into two arguments, so no argument in a row
        // can itself contain a space.
        var options = CommandLine.Parse(line.Split(' '), out var error);

        Assert.Null(options);
        // A fragment such as "--size needs" pins the option blamed and the kind of complaint, and
        // leaves the rest of the wording free to change.
        Assert.Contains(expected, error);
    }

    /// <summary>
    /// The last row shows that help wins over the rules between options: --headless without
    /// --frames is otherwise an error, yet here it must print help and exit with 0.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless --help")]
    public void Help_DescribesEveryOptionAndTheControls(string line)
    {
        // Written by hand, so a new option is checked only once it is added here.
        string[] options = ["--data-dir", "--fullscreen", "--size", "--ads", "--autoplay", "--reaction-ms", "--headless",
            "--frames", "--screenshot", "--at", "--max-fps", "--vsync", "--daily", "--stats", "--verbose", "--no-analytics", "--help", "--version"];
        var output = new StringWriter();

        // Invoking the parse result is what prints the help; the configuration sends it to the
        // writer instead of the console.
        var code = CommandLine.Parse(line.Split(' ')).Invoke(new InvocationConfiguration { Output = output });

        Assert.Equal(0, code);
        foreach (var option in options)
        {
            // The trailing space stops a longer option that begins with the same letters from
            // counting as a match.
            Assert.Contains($"{option} ", output.ToString());
        }
        Assert.Contains("Controls:", output.ToString());
    }
}
