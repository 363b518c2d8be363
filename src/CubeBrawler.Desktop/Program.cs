/*
 * Runs one launch from command line to exit code. Play settles the cases that end early
 * (statistics, no display, a replay file), then takes the data folder's lock and opens the run
 * log. PlayIn builds the window or headless backend, installs the game in a host and hands both to
 * FrameLoop. Failures to start become exit codes with a message.
 */
using CubeBrawler;
using CubeBrawler.Desktop;
using Engine;
using Engine.Raylib;

return CommandLine.Run(args, options =>
{
    try
    {
        return Play(options);
    }
    catch (WindowUnavailableException e)
    {
        return StartFailure.Report(ExitCodes.NoDisplay, e.Message);
    }
});

static int Play(DesktopOptions options)
{
    // Answered before the display probe and the folder lock, so it needs neither a screen nor sole
    // ownership of the folder.
    if (options.Stats)
    {
        return StatsTable.Print(DataFolder.Resolve(options), Console.Out, Console.Error);
    }
    // Held for the run, so that the display cannot reset between this look and the window opening.
    using var display = options.Headless ? null : DisplayProbe.Hold();
    if (!options.Headless && display is null)
    {
        return StartFailure.Report(ExitCodes.NoDisplay, DisplayProbe.Problem(Environment.GetEnvironmentVariable));
    }
    // A replay file plays without taking the data folder's lock, so it can run beside a game that
    // holds it.
    if (options.Replay is not null)
    {
        using var replayWindow = display is { } shown ? RaylibBackend.Open(Composition.Window(options), shown) : null;
        return ReplayRun.PlayFile(options, replayWindow);
    }
    var dataFolder = DataFolder.Resolve(options);
    // Disposal runs in reverse order: the log closes before the folder is released to another
    // copy.
    using var folderLock = DataFolderLock.Take(dataFolder);
    if (folderLock is null)
    {
        return StartFailure.Report(ExitCodes.DataFolderInUse, $"CubeBrawler.Desktop: {DataFolderLock.InUseMessage(dataFolder)}");
    }
    using var log = RunLog.Open(dataFolder, DateTime.UtcNow);
    // Caught here, while the log is still open; the outer catch serves the replay window.
    try
    {
        return PlayIn(dataFolder, options, display);
    }
    catch (WindowUnavailableException e)
    {
        return StartFailure.Report(ExitCodes.NoDisplay, e.Message);
    }
    catch (DllNotFoundException e)
    {
        return StartFailure.Report(ExitCodes.Failed, $"error: a part of the game is missing ({FirstLine(e.Message)}); unpack the game again");
    }
}

static int PlayIn(string dataFolder, DesktopOptions options, DisplayProbe.DisplayHold? display)
{
    using var window = display is { } shown ? RaylibBackend.Open(Composition.Window(options), shown) : null;
    // The mixer's length follows from the frame count: 600 frames at 1/60 s make 10 s.
    var mixer = options.RenderAudio is null ? null : new MixingAudioDevice(Synth.SampleRate, options.Frames * FrameLoop.FixedStep);
    using var host = new GameHost(Composition.Host(options, dataFolder, window is not null ? window : mixer is not null ? new HeadlessBackend(mixer) : null));
    Composition.PrintLog(host.Log, options.Verbose);
    var settings = Composition.Game(options, dataFolder);
    GameSetup.Install(host, settings, LocalServices.Create(settings));
    if (mixer is not null)
    {
        SoundLibrary.WaitUntilRendered();
    }
    host.LoadSceneAsAtFrameEnd(GameSetup.FirstScene);
    if (window is not null)
    {
        return FrameLoop.RunWindow(host, window, options, dataFolder);
    }
    var status = FrameLoop.RunHeadless(host, options.Frames, dataFolder);
    if (mixer is not null && options.RenderAudio is { } wav)
    {
        mixer.Write(wav);
        Console.WriteLine(HeadlessSummary.MixLine(mixer, wav));
    }
    return status;
}

// A loader's message lists every path it tried, one a line.
static string FirstLine(string text) => text.Split('\n', 2)[0].Trim();
