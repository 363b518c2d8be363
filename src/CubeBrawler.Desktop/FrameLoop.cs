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

    public static int RunWindow(GameHost host, RaylibBackend window, DesktopOptions options)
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
            host.RunFrame(dt);
            if (first)
            {
                first = false;
                Log.Info($"first frame on screen {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:F2} s after start");
            }
        }
        return ExitCodes.Ok;
    }

    public static int RunHeadless(GameHost host, int frames)
    {
        var summary = new HeadlessSummary(DataMgr.Instance.userData);
        var run = 0;
        for (; run < frames && !host.QuitRequested; run++)
        {
            host.RunFrame(FixedStep);
        }
        Console.WriteLine(summary.Line(run, DataMgr.Instance.userData));
        return ExitCodes.Ok;
    }

    static int ScreenshotOutcome(RaylibBackend window, string path)
    {
        if (window.ScreenshotTaken)
        {
            return ExitCodes.Ok;
        }
        Console.Error.WriteLine($"screenshot: {window.ScreenshotError ?? $"no frame was drawn to {path}"}");
        return ExitCodes.Failed;
    }
}
