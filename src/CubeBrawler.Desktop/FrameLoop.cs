using CubeBrawler;
using System.Diagnostics;
using Engine;
using Engine.Raylib;

namespace CubeBrawler.Desktop;

/// <summary>The main loop: one host frame per window frame until the window closes or the game quits.</summary>
public static class FrameLoop
{
    /// <summary>Frame step of headless and screenshot runs, so that they show the same on any machine.</summary>
    public const float FixedStep = 1f / 60f;

    public static int RunWindow(GameHost host, RaylibBackend window, DesktopOptions options, string dataFolder)
    {
        var screenshot = options.Screenshot;
        var first = true;
        while (!window.CloseRequested && !host.QuitRequested)
        {
            var dt = window.FrameSeconds;
            // The clock advances at the start of the frame, so this frame is drawn at now + dt.
            if (screenshot is not null && host.Clock.UnscaledTime + dt + 1e-6 >= options.ScreenshotAt)
            {
                window.CaptureNextFrame(screenshot);
                host.RunFrame(dt);
                return ScreenshotOutcome(window, screenshot);
            }
            RunFrame(host, ReplayTape.Quantize(dt), dataFolder);
            if (host.Instances.Find<ReplayWatch>()?.Take() is { } replay)
            {
                ReplayRun.WatchFromGame(replay, host, window, options);
            }
            if (first)
            {
                first = false;
                Log.Info($"first frame on screen {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:F2} s after start");
                // What starting made and dropped (tables read, fonts parsed, the first screen built) goes back to
                // the system once that screen is shown, rather than staying resident: about 3 MB, for 2.5 ms once.
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }
        }
        ReplayRecorder.Current?.Close();
        return ExitCodes.Ok;
    }

    public static int RunHeadless(GameHost host, int frames, string dataFolder)
    {
        var summary = new HeadlessSummary(DataMgr.Instance.userData);
        var run = 0;
        for (; run < frames && !host.QuitRequested; run++)
        {
            RunFrame(host, FixedStep, dataFolder);
        }
        ReplayRecorder.Current?.Close();
        Console.WriteLine(summary.Line(run, DataMgr.Instance.userData));
        return ExitCodes.Ok;
    }

    /// <summary>One frame; an exception that escapes it leaves a log and the run's replay in the data folder, then goes on up.</summary>
    static void RunFrame(GameHost host, float dt, string dataFolder)
    {
        try
        {
            host.RunFrame(dt);
        }
        catch (Exception fault)
        {
            FaultReport.Write(host, fault, Path.Combine(dataFolder, ReplayLibrary.FolderName));
            throw;
        }
    }

    internal static int ScreenshotOutcome(RaylibBackend window, string path)
    {
        if (window.ScreenshotTaken)
        {
            return ExitCodes.Ok;
        }
        Console.Error.WriteLine($"screenshot: {window.ScreenshotError ?? $"no frame was drawn to {path}"}");
        return ExitCodes.Failed;
    }
}
