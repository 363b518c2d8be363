using Engine;
using Engine.Raylib;

namespace CubeBrawler.Desktop;

/// <summary>Turns the command line into the settings of the window, the engine and the game.</summary>
public static class Composition
{
    public const string FontFile = "DejaVuSans-Bold.ttf";

    public static WindowSettings Window(DesktopOptions options) => new()
    {
        Title = GameVersion.NameAndVersion,
        ClassName = "cube-brawler",
        FontFile = Path.Combine(new GameSettings().AssetsFolder, "Fonts", FontFile),
        Icon = GameIcon.Draw(64),
        Width = options.Width,
        Height = options.Height,
        Fullscreen = options.Fullscreen,
        Verbose = options.Verbose,
        // A screenshot run shows the same on any machine: its frames advance by a fixed step, without waiting for the display.
        MaxFps = options.Screenshot is null ? options.MaxFps : 0,
        VSync = options.VSync,
        FixedStep = options.Screenshot is null ? null : FrameLoop.FixedStep,
    };

    public static HostOptions Host(DesktopOptions options, string dataFolder, IBackend? backend) => new()
    {
        Backend = backend,
        PreferencesPath = Path.Combine(dataFolder, DataFolder.PreferencesFile),
    };

    public static GameSettings Game(DesktopOptions options, string dataFolder)
    {
        var settings = new GameSettings
        {
            DataFolder = dataFolder,
            Ads = options.Ads,
            Autoplay = options.Autoplay,
            AutoplaySpreadMs = options.ReactionSpreadMs,
            AutoplayWrongPercent = options.WrongPresses,
            Analytics = !options.NoAnalytics,
            Daily = options.Daily,
        };
        return options.ReactionMs is { } reaction ? settings with { AutoplayReactionMs = reaction } : settings;
    }

    /// <summary>Warnings and errors (and with --verbose, information) go to standard error, those already logged first.</summary>
    public static void PrintLog(LogSink log, bool verbose)
    {
        void Print(LogEntry entry)
        {
            if (verbose || entry.Level != LogLevel.Info)
            {
                Console.Error.WriteLine($"{entry.Level.ToString().ToLowerInvariant()}: {entry.Message}");
            }
        }
        foreach (var entry in log.Entries)
        {
            Print(entry);
        }
        log.Writer = Print;
    }
}
