/*
 * Turns the game's arguments into one checked options record, or into help text, a version line or
 * a usage error with an exit code. Each option is a static field pairing its help text with a
 * reader and the single message shown when that reader refuses the text. Run parses the line first
 * and lets a help or version action answer; otherwise Read takes over. Read stops at the first
 * parse error, then copies the values over the defaults and has Check test the combinations. Play
 * is called only when both stages find nothing wrong.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;

namespace CubeBrawler.Desktop;

/// <summary>
/// Reads the command line into <see cref="DesktopOptions"/>; a bad line gives one clear message.
/// To add an option: declare it below, add it to <see cref="Root"/>, set its <see cref="DesktopOptions"/>
/// property in <see cref="Read"/> and put any rule it shares with other options in <see cref="Check"/>.
/// </summary>
public static class CommandLine
{
    /// <summary>Reads one option's text; false makes the option's error message the answer.</summary>
    delegate bool Reader<T>(string text, out T value);

    static readonly Option<string> DataDir = Value<string>("--data-dir", "DIR",
        "Keep saves and analytics files in DIR instead of the platform's data folder (see README).",
        "--data-dir needs a folder", TryReadPath);

    static readonly Option<bool> Fullscreen = Flag("--fullscreen", "Start in fullscreen (toggle with F11 or Alt+Enter while playing).");

    /// <summary>
    /// The limits 64 and 16384 stand both in this message and in TryReadSize, so change them
    /// together. The default size in the help comes from DesktopOptions, which Read also falls back
    /// on when the option is absent.
    /// </summary>
    static readonly Option<(int Width, int Height)> Size = Value<(int, int)>("--size", "WxH",
        $"Open the window at W by H pixels (default {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight}).",
        "--size needs WIDTHxHEIGHT, each from 64 to 16384 pixels, such as 540x960", TryReadSize);

    static readonly Option<AdFill> Ads = Value<AdFill>("--ads", "always|never|sometimes",
        "Whether the stand-in ad service has a rewarded video to show (default always).",
        "--ads needs always, never or sometimes", TryReadAds);

    static readonly Option<bool> Autoplay = Flag("--autoplay", "Let a bot press the right button at every obstacle.");

    /// <summary>
    /// Zero is a valid wait, so Read keeps "--reaction-ms 0" apart from an absent option, which
    /// becomes null.
    /// </summary>
    static readonly Option<int> ReactionMs = Value("--reaction-ms", "N",
        "Make the bot wait N milliseconds before each press (with --autoplay; the median when its reactions spread).",
        "--reaction-ms needs a whole number of milliseconds from 0 to 60000", WholeNumber(0, 60_000));

    static readonly Option<int> ReactionSpreadMs = Value("--reaction-spread-ms", "N",
        "Spread the bot's reactions as a person's: each press waits a time drawn from a log-normal distribution with "
        + "--reaction-ms as its median and N milliseconds as its standard deviation (with --autoplay; default 0).",
        "--reaction-spread-ms needs a whole number of milliseconds from 0 to 60000", WholeNumber(0, 60_000));

    static readonly Option<int> WrongPresses = Value("--wrong-presses", "PERCENT",
        "Send PERCENT of the bot's presses in a run to the wrong button (with --autoplay; default 0).",
        "--wrong-presses needs a whole number of per cent from 0 to 100", WholeNumber(0, 100));

    static readonly Option<bool> Headless = Flag("--headless", "Run the game without a window or sound (--render-audio writes the sound to a file), for --frames frames of 1/60 s.");

    /// <summary>
    /// The lowest count accepted is 1, so a Frames of 0 in the options means that none was given,
    /// as when a replay runs headless.
    /// </summary>
    static readonly Option<int> Frames = Value("--frames", "N", "How many frames to run with --headless.",
        "--frames needs a whole number of frames from 1 to 2147483647", WholeNumber(1, int.MaxValue));

    static readonly Option<string> RenderAudio = Value<string>("--render-audio", "FILE",
        "With --headless, write to FILE what the speakers would play over the run's frames: the music and the effects "
        + "mixed at the options' volumes, in game time (16-bit mono WAV).",
        "--render-audio needs a file name ending in .wav (the sound is a WAV)", PathEndingIn(".wav"));

    static readonly Option<string> Screenshot = Value<string>("--screenshot", "FILE",
        "Write a PNG of the window to FILE when the game clock reaches --at, then exit.",
        "--screenshot needs a file name ending in .png (the picture is a PNG)", PathEndingIn(".png"));

    /// <summary>
    /// Left out, this reads as 0, the type's own default, which is the first frame the help text
    /// promises.
    /// </summary>
    static readonly Option<double> At = Value<double>("--at", "SECONDS",
        "Game time of the screenshot (default 0, the first frame); frames advance by 1/60 s so the picture is the same on any machine.",
        "--at needs a number of seconds from 0 to 86400", TryReadSeconds);

    /// <summary>
    /// Absent and 0 mean different things: null leaves the player's saved choice in force, while 0
    /// lifts the cap. Read therefore asks Given before it takes the value.
    /// </summary>
    static readonly Option<int> MaxFps = Value("--max-fps", "N",
        "Show at most N frames a second, 0 for as many as the machine draws (default: the options' choice, 60).",
        "--max-fps needs a whole number of frames a second from 0 (no cap) to 1000", WholeNumber(0, 1000));

    // Read as text: the parser takes a bool option for a flag and leaves its "on" or "off" unmatched.
    static readonly Option<string> VSync = Value<string>("--vsync", "on|off",
        "Wait for the display's refresh before showing a frame, or not (default: the options' choice, on).",
        "--vsync needs on or off", TryReadOnOff);

    static readonly Option<string> Replay = Value<string>("--replay", "FILE",
        "Play the replay in FILE (Space pauses, Right and Left change the speed, Escape leaves); with --headless, play it "
        + "without a window, print the final state and whether it matched the recording (exit 0) or not (exit 1); "
        + "a file that cannot be played exits 65.",
        "--replay needs a file name", TryReadPath);

    /// <summary>
    /// DailyRun.TryParse serves as the reader directly, so what counts as a date is decided there
    /// and not here.
    /// </summary>
    static readonly Option<DateOnly> Daily = Value<DateOnly>("--daily", "DATE",
        "Take DATE (YYYY-MM-DD) for today and go straight into that day's daily run (its results after the first are practice).",
        "--daily needs a date written YYYY-MM-DD, such as 2027-01-04", DailyRun.TryParse);

    static readonly Option<bool> Stats = Flag("--stats",
        "Print the run history's figures as a table and exit (from the data folder, or --data-dir's).");

    static readonly Option<bool> Verbose = Flag("--verbose", "Also print information lines, raylib's among them.");

    static readonly Option<bool> NoAnalytics = Flag("--no-analytics", "Write no analytics files.");

    const string Controls = """
        Controls: the mouse (or a touch) presses on-screen buttons, the left and right arrows (or a
        gamepad's left and right sides) press the game's two buttons, Escape or Start pauses (Settings,
        Options changes the keys), F11 or Alt+Enter toggles fullscreen, F3 shows the frame times.
        """;

    /// <summary>The whole command line; it also answers -h/--help and --version.</summary>
    static readonly RootCommand Root = BuildRoot();

    /// <summary>
    /// Runs from the initializer of Root, and static fields are initialised in the order they are
    /// written. An option declared below Root would still be null here, so new ones belong above
    /// it.
    /// </summary>
    static RootCommand BuildRoot()
    {
        var root = new RootCommand("Cube Brawler: fight and jump along a track of cubes.")
        {
            DataDir, Fullscreen, Size, Ads, Autoplay, ReactionMs, ReactionSpreadMs, WrongPresses, Headless, Frames, RenderAudio, Screenshot, At, MaxFps, VSync, Replay, Daily, Stats, Verbose, NoAnalytics,
        };
        // Replaces the parser's own guess at the program name in the usage line.
        root.HelpName = ProgramName(Environment.ProcessPath, typeof(CommandLine).Assembly.GetName().Name!);
        // RootCommand brings its own help and version options. Single throws at start-up if either
        // is missing or doubled, rather than leaving an action unreplaced.
        var help = root.Options.OfType<HelpOption>().Single();
        // The built-in action is taken out and wrapped before it is replaced, because the wrapper
        // still needs it to print the generated part of the help.
        help.Action = new HelpWithControls((HelpAction)help.Action!);
        root.Options.OfType<VersionOption>().Single().Action = new PrintVersion();
        return root;
    }

    /// <summary>
    /// What a player types to start this build: the program file itself, or dotnet and the game's assembly when the
    /// SDK's host runs it. (The parser's own guess drops the file's last dotted part, "CubeBrawler" for "CubeBrawler.Desktop".)
    /// </summary>
    public static string ProgramName(string? processPath, string assemblyName)
    {
        // A null path gives a null file name, handled below like an empty one. "/usr/bin/dotnet"
        // and "dotnet.exe" both give "dotnet CubeBrawler.Desktop.dll" for that assembly, while
        // "/opt/game/CubeBrawler.Desktop" gives "CubeBrawler.Desktop", dotted part included.
        var file = Path.GetFileName(processPath);
        return string.IsNullOrEmpty(file) || Path.GetFileNameWithoutExtension(file) == "dotnet" ? $"dotnet {assemblyName}.dll" : file;
    }

    /// <summary>The game's name and version, as GNU programs print theirs.</summary>
    sealed class PrintVersion : SynchronousCommandLineAction
    {
        /// <summary>
        /// With errors cleared, "--version" beside a mistyped option still prints the version: the
        /// parser keeps this action instead of putting a ParseErrorAction in its place, and Run
        /// then invokes it. The help action below relies on the same thing.
        /// </summary>
        public override bool ClearsParseErrors => true;

        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(GameVersion.NameAndVersion);
            return ExitCodes.Ok;
        }
    }

    /// <summary>The generated help, then how to play.</summary>
    sealed class HelpWithControls(HelpAction help) : SynchronousCommandLineAction
    {
        public override bool ClearsParseErrors => true;

        public override int Invoke(ParseResult parseResult)
        {
            help.Invoke(parseResult);
            parseResult.InvocationConfiguration.Output.WriteLine(Controls);
            return ExitCodes.Ok;
        }
    }

    static readonly ParserConfiguration Parsing = new()
    {
        // "@file" is an ordinary argument here, not a file of more arguments.
        ResponseFileTokenReplacer = null,
    };

    /// <summary>
    /// Gives the parser's raw result. Bad input does not throw here; the errors stay in the result
    /// until FirstError turns one into a message.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args) => Root.Parse(args, Parsing);

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error) => Read(args, Parse(args), out error);

    /// <summary>Reads the line, prints help, the version or what is wrong, or runs <paramref name="play"/>; gives the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, Func<DesktopOptions, int> play)
    {
        var line = Parse(args);
        // Root has no action of its own, so a line that simply starts the game has a null one. A
        // ParseErrorAction is passed over as well, so that the wording comes from Read and not
        // from the parser.
        if (line.Action is not null and not ParseErrorAction)
        {
            return line.Invoke();
        }
        var options = Read(args, line, out var error);
        if (options is null)
        {
            StartFailure.Report(ExitCodes.Usage, $"CubeBrawler.Desktop: {error}");
            // Yields nothing when the fault is a broken rule between options, since the parser
            // itself had no complaint then.
            foreach (var suggestion in Suggestions(line))
            {
                Console.Error.WriteLine(suggestion);
            }
            Console.Error.WriteLine("Run with --help to see the options.");
            return ExitCodes.Usage;
        }
        return play(options);
    }

    static DesktopOptions? Read(IReadOnlyList<string> args, ParseResult line, out string? error)
    {
        // Parse errors are settled before any value is fetched, so the values below come only from
        // a line whose options all converted.
        error = FirstError(args, line);
        if (error is not null)
        {
            return null;
        }
        // An absent option reads as its type's default (0, false or null). Where that would differ
        // from the wanted default, as with the size and the ads, the value is taken only if Given;
        // where absence has its own meaning, the property becomes null.
        var defaults = new DesktopOptions();
        var (width, height) = Given(line, Size) ? line.GetValue(Size) : (defaults.Width, defaults.Height);
        var options = defaults with
        {
            DataDir = line.GetValue(DataDir),
            Fullscreen = line.GetValue(Fullscreen),
            Width = width,
            Height = height,
            Ads = Given(line, Ads) ? line.GetValue(Ads) : defaults.Ads,
            Autoplay = line.GetValue(Autoplay),
            ReactionMs = Given(line, ReactionMs) ? line.GetValue(ReactionMs) : null,
            ReactionSpreadMs = line.GetValue(ReactionSpreadMs),
            WrongPresses = line.GetValue(WrongPresses),
            Headless = line.GetValue(Headless),
            Frames = line.GetValue(Frames),
            RenderAudio = line.GetValue(RenderAudio),
            Screenshot = line.GetValue(Screenshot),
            ScreenshotAt = line.GetValue(At),
            MaxFps = Given(line, MaxFps) ? line.GetValue(MaxFps) : null,
            VSync = Given(line, VSync) ? line.GetValue(VSync) == "on" : null,
            Replay = line.GetValue(Replay),
            Daily = Given(line, Daily) ? line.GetValue(Daily) : null,
            Stats = line.GetValue(Stats),
            Verbose = line.GetValue(Verbose),
            NoAnalytics = line.GetValue(NoAnalytics),
        };
        // Check needs the line as well as the options, because a value alone cannot show whether
        // it was typed: "--at 0" without a screenshot is refused although 0 is the default.
        error = Check(options, line);
        return error is null ? options : null;
    }

    /// <summary>The rules between options; null when they hold.</summary>
    static string? Check(DesktopOptions options, ParseResult line)
    {
        // A file (or /dev/null) in the folder's place was taken, and nothing was ever saved.
        if (options.DataDir is { } folder && Path.Exists(folder) && !Directory.Exists(folder))
        {
            return $"--data-dir {folder} is a file, not a folder";
        }
        // Counts option names, not their values. "--stats --data-dir DIR" has two and passes;
        // "--stats --verbose" also has two, but the limit is 1 without --data-dir, so it is
        // refused. Options added later are covered without a change here.
        if (options.Stats && line.Tokens.Count(t => t.Type == TokenType.Option) > (Given(line, DataDir) ? 2 : 1))
        {
            return "--stats prints the history and exits; it goes only with --data-dir";
        }
        // The replay rules come before the rules on --headless and --frames, so a line such as
        // "--replay FILE --frames 10" is told about the replay and not sent off to add --headless.
        if (options.Replay is not null && Given(line, Frames))
        {
            return "--frames does not go with --replay: a replay plays its own frames";
        }
        if (options.Replay is not null && options.Daily is not null)
        {
            return "--daily does not go with --replay: a replay plays the day it was recorded on";
        }
        if (options.Replay is not null && options.Autoplay)
        {
            return "--autoplay does not go with --replay: a replay plays its recorded presses";
        }
        // A replay is exempt because it brings its own number of frames.
        if (options.Headless && !Given(line, Frames) && options.Replay is null)
        {
            return "--headless needs --frames N";
        }
        if (Given(line, Frames) && !options.Headless)
        {
            return "--frames goes with --headless";
        }
        if (options.RenderAudio is not null && !options.Headless)
        {
            return "--render-audio goes with --headless";
        }
        if (options.RenderAudio is not null && options.Replay is not null)
        {
            return "--render-audio does not go with --replay";
        }
        if (options.Headless && options.Screenshot is not null)
        {
            return "--screenshot needs a window; leave out --headless";
        }
        if (Given(line, At) && options.Screenshot is null)
        {
            return "--at goes with --screenshot FILE";
        }
        // When both options are given, the message names --max-fps.
        if (options.Headless && (Given(line, MaxFps) || Given(line, VSync)))
        {
            return $"{(Given(line, MaxFps) ? "--max-fps" : "--vsync")} needs a window; leave out --headless";
        }
        // Names the first of the three in array order, not in the order typed. It goes by
        // presence, so "--wrong-presses 0" without --autoplay is refused too.
        if (!options.Autoplay && new[] { ReactionMs, ReactionSpreadMs, WrongPresses }.FirstOrDefault(o => Given(line, o)) is { } botOption)
        {
            return $"{botOption.Name} goes with --autoplay";
        }
        return null;
    }

    /// <summary>
    /// Picks the one message to show, the most specific first: a value given to a flag, then a
    /// repeated option, then what the parser reports. Null means the line parsed.
    /// </summary>
    static string? FirstError(IReadOnlyList<string> args, ParseResult line)
    {
        // Looks at the raw arguments, since by now the parsed line no longer shows that the flag
        // and its value were typed as one word.
        foreach (var arg in args)
        {
            // The parser splits "--verbose=yes" into the flag and a stray "yes".
            var flag = Root.Options.FirstOrDefault(o => o.Arity.MaximumNumberOfValues == 0 && arg.StartsWith(o.Name + "=", StringComparison.Ordinal));
            if (flag is not null)
            {
                return $"{flag.Name} takes no value";
            }
        }
        // An option that is not on the line has no result and never matches. This precedes the
        // parser's errors, so a repeated option is named in the same way whether or not it takes a
        // value.
        if (Root.Options.FirstOrDefault(o => line.GetResult(o) is { IdentifierTokenCount: > 1 }) is { } twice)
        {
            return $"{twice.Name} given twice";
        }
        if (line.Errors.Count == 0)
        {
            return null;
        }
        // An error attached to the command, with words left over, means a word that no option
        // took: "--sizes 540x960" gives "unknown option --sizes". An error on an option skips this
        // and shows the message given to Value.
        if (line.UnmatchedTokens.Count > 0 && line.Errors[0].SymbolResult is CommandResult)
        {
            return $"unknown option {line.UnmatchedTokens[0]}";
        }
        return line.Errors[0].Message;
    }

    /// <summary>The parser's "did you mean" lines for mistyped option names.</summary>
    static IEnumerable<string> Suggestions(ParseResult line)
    {
        // Needs both a failed parse and a leftover word that looks like an option. A stray plain
        // word gets no suggestions.
        if (line.Action is not ParseErrorAction action || !line.UnmatchedTokens.Any(t => t.StartsWith('-')))
        {
            return [];
        }
        action.ShowHelp = false;
        action.ShowTypoCorrections = true;
        var corrections = new StringWriter();
        // Runs the parser's error action into a string so its lines can be filtered. Its error
        // text is dropped, because Run has already reported the problem in its own words.
        line.Invoke(new InvocationConfiguration { Output = corrections, Error = TextWriter.Null });
        // One block per unmatched token: "'X' was not matched. Did you mean one of the following?" and the names.
        var lines = new List<string>();
        var keep = false;
        foreach (var text in corrections.ToString().Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // A quote opens a new block and decides for the lines after it: the block for
            // '--fulscreen' is kept with its suggested names, the one for '540x960' is dropped
            // with its own.
            if (text.StartsWith('\''))
            {
                keep = text.StartsWith("'-", StringComparison.Ordinal);
            }
            if (keep)
            {
                lines.Add(text);
            }
        }
        return lines;
    }

    /// <summary>
    /// An absent option has no result, and one the parser filled in by itself is marked implicit;
    /// neither counts. This is what tells "--max-fps 0" from no --max-fps at all.
    /// </summary>
    static bool Given(ParseResult line, Option option) => line.GetResult(option) is { Implicit: false };

    /// <summary>
    /// With an arity of zero a flag never takes the next word as its value. FirstError also
    /// recognises flags by that arity.
    /// </summary>
    static Option<bool> Flag(string name, string description) => new(name)
    {
        Description = description,
        Arity = ArgumentArity.Zero,
    };

    /// <summary>
    /// Builds an option whose failures all give the same message, whether its value is missing or
    /// its reader refuses it.
    /// </summary>
    static Option<T> Value<T>(string name, string valueName, string description, string error, Reader<T> read) => new(name)
    {
        Description = description,
        HelpName = valueName,
        // Zero values reach the reader too, so a missing value gets the option's own message.
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = result =>
        {
            // The pattern needs exactly one token, so a missing value falls through to the error
            // without calling the reader.
            if (result.Tokens is [var token] && read(token.Value, out var value))
            {
                return value;
            }
            // Once the error is added, the default returned below goes unused, because Read gives
            // up on a line with errors.
            result.AddError(error);
            return default!;
        },
    };

    /// <summary>
    /// Makes the path absolute against the folder the program was started in, so a later change of
    /// current folder does not move it. Empty text is refused first, as GetFullPath throws on it.
    /// </summary>
    static bool TryReadPath(string text, out string path)
    {
        path = text.Length > 0 ? Path.GetFullPath(text) : "";
        return text.Length > 0;
    }

    /// <summary>
    /// The letter case of the ending does not matter: "shot.PNG" passes for ".png".
    /// </summary>
    static Reader<string> PathEndingIn(string extension) => (string text, out string path) =>
        TryReadPath(text, out path) && Path.GetExtension(path).Equals(extension, StringComparison.OrdinalIgnoreCase);

    static bool TryReadSize(string text, out (int, int) size)
    {
        size = default;
        // Splits at the first x: "540x960" gives 540 and 960. No x (-1) or a leading one (0) fails
        // the test below, and "540x960x2" fails because "960x2" is not a number.
        var x = text.IndexOfAny(['x', 'X']);
        if (x > 0 && TryParseInt(text[..x], 64, 16384, out var width) && TryParseInt(text[(x + 1)..], 64, 16384, out var height))
        {
            size = (width, height);
            return true;
        }
        return false;
    }

    static bool TryReadAds(string text, out AdFill fill)
    {
        // Matching is exact, so "Always" is refused. The value -1 marks an unknown word and works
        // only as long as AdFill defines no member with that value.
        fill = text switch
        {
            "always" => AdFill.Always,
            "never" => AdFill.Never,
            "sometimes" => AdFill.Sometimes,
            _ => (AdFill)(-1),
        };
        return Enum.IsDefined(fill);
    }

    /// <summary>
    /// Keeps the text as it is; Read later compares it with "on" to get the bool.
    /// </summary>
    static bool TryReadOnOff(string text, out string onOff)
    {
        onOff = text;
        return text is "on" or "off";
    }

    /// <summary>
    /// The invariant culture makes "1.5" mean the same on each machine, and exponents work, so
    /// "1e2" is 100. NaN fails the comparisons and infinity fails the upper one, so neither gets
    /// through.
    /// </summary>
    static bool TryReadSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0 && seconds <= 86_400;

    /// <summary>
    /// Fixes the range into a reader for Value. The bounds are repeated in each option's message,
    /// which has to be kept in step by hand.
    /// </summary>
    static Reader<int> WholeNumber(int min, int max) => (string text, out int value) => TryParseInt(text, min, max, out value);

    /// <summary>
    /// NumberStyles.None allows digits alone, so "-1", "+5" and " 5" are refused, and a number too
    /// large for an int returns false instead of throwing. Both bounds are included.
    /// </summary>
    static bool TryParseInt(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
