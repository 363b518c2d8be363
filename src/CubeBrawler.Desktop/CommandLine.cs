using System.Globalization;

namespace CubeBrawler.Desktop;

/// <summary>Reads the command line into <see cref="DesktopOptions"/>; a bad line gives one clear message.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: CubeBrawler.Desktop [options]

        Options:
          --data-dir DIR          Keep saves and analytics files in DIR instead of $XDG_DATA_HOME/cube-brawler.
          --fullscreen            Start in fullscreen (toggle with F11 or Alt+Enter while playing).
          --size WxH              Open the window at W by H pixels (default 540x960).
          --ads always|never|sometimes
                                  Whether the stand-in ad service has a rewarded video to show (default always).
          --autoplay              Let a bot press the right button at every obstacle.
          --reaction-ms N         Make the bot wait N milliseconds before each press (with --autoplay).
          --headless              Run the game without a window or sound, for --frames frames of 1/60 s.
          --frames N              How many frames to run with --headless.
          --screenshot FILE       Write a PNG of the window to FILE when the game clock reaches --at, then exit.
          --at SECONDS            Game time of the screenshot (default 0, the first frame); frames advance
                                  by 1/60 s so the picture is the same on any machine.
          --verbose               Also print information lines, raylib's among them.
          --no-analytics          Write no analytics files.
          --help                  Show this text and exit.

        Controls: the mouse (or a touch) presses on-screen buttons, the left and right arrows (or a
        gamepad's left and right sides) press the game's two buttons, Escape or Start pauses, F11 or
        Alt+Enter toggles fullscreen.
        """;

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            if (!seen.Add(name))
            {
                return Fail($"{name} given twice", out error);
            }
            string? Value()
            {
                if (inlineValue is not null)
                {
                    return inlineValue;
                }
                return i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            }
            if (IsFlag(name) && inlineValue is not null)
            {
                return Fail($"{name} takes no value", out error);
            }
            switch (name)
            {
                case "--help":
                    options = options with { Help = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--no-analytics":
                    options = options with { NoAnalytics = true };
                    break;
                case "--data-dir":
                    if (Value() is not { Length: > 0 } dir)
                    {
                        return Fail("--data-dir needs a folder", out error);
                    }
                    options = options with { DataDir = Path.GetFullPath(dir) };
                    break;
                case "--size":
                    if (!TryParseSize(Value(), out var width, out var height))
                    {
                        return Fail("--size needs WIDTHxHEIGHT, each from 64 to 16384 pixels, such as 540x960", out error);
                    }
                    options = options with { Width = width, Height = height };
                    break;
                case "--ads":
                    if (!TryParseAds(Value(), out var fill))
                    {
                        return Fail("--ads needs always, never or sometimes", out error);
                    }
                    options = options with { Ads = fill };
                    break;
                case "--reaction-ms":
                    if (!TryParseInt(Value(), 0, 60_000, out var reaction))
                    {
                        return Fail("--reaction-ms needs a whole number of milliseconds from 0 to 60000", out error);
                    }
                    options = options with { ReactionMs = reaction };
                    break;
                case "--frames":
                    if (!TryParseInt(Value(), 1, int.MaxValue, out var frames))
                    {
                        return Fail("--frames needs a whole number of frames, at least 1", out error);
                    }
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } file)
                    {
                        return Fail("--screenshot needs a file name", out error);
                    }
                    options = options with { Screenshot = Path.GetFullPath(file) };
                    break;
                case "--at":
                    if (!double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var at) || !(at >= 0 && at <= 86_400))
                    {
                        return Fail("--at needs a number of seconds, 0 or more", out error);
                    }
                    options = options with { ScreenshotAt = at };
                    break;
                default:
                    return Fail($"unknown option {args[i]}", out error);
            }
        }
        return Check(options, seen, out error);
    }

    static DesktopOptions? Check(DesktopOptions options, HashSet<string> seen, out string? error)
    {
        error = null;
        if (options.Help)
        {
            return options;
        }
        if (options.Headless && !seen.Contains("--frames"))
        {
            return Fail("--headless needs --frames N", out error);
        }
        if (seen.Contains("--frames") && !options.Headless)
        {
            return Fail("--frames goes with --headless", out error);
        }
        if (options.Headless && options.Screenshot is not null)
        {
            return Fail("--screenshot needs a window; leave out --headless", out error);
        }
        if (seen.Contains("--at") && options.Screenshot is null)
        {
            return Fail("--at goes with --screenshot FILE", out error);
        }
        if (seen.Contains("--reaction-ms") && !options.Autoplay)
        {
            return Fail("--reaction-ms goes with --autoplay", out error);
        }
        return options;
    }

    static bool IsFlag(string name) => name is "--help" or "--fullscreen" or "--autoplay" or "--headless" or "--verbose" or "--no-analytics";

    static (string Name, string? Value) Split(string arg)
    {
        var equals = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    static DesktopOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }

    static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var x = text?.IndexOfAny(['x', 'X']) ?? -1;
        return x > 0
            && TryParseInt(text![..x], 64, 16384, out width)
            && TryParseInt(text[(x + 1)..], 64, 16384, out height);
    }

    static bool TryParseAds(string? text, out AdFill fill)
    {
        fill = text switch
        {
            "always" => AdFill.Always,
            "never" => AdFill.Never,
            "sometimes" => AdFill.Sometimes,
            _ => (AdFill)(-1),
        };
        return Enum.IsDefined(fill);
    }

    static bool TryParseInt(string? text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
