using System.Diagnostics;
using CubeBrawler;
using CubeBrawler.Desktop;
using Engine;
using Engine.Raylib;

namespace Game.Bench;

/// <summary>
/// The real window at 540x960 with a fresh install played by the bot, as the program runs it, but without the
/// 60 fps cap so that a frame's time is its work (update and draw). Prints the time from the process start to
/// the first frame that shows the menu, the median and 99th percentile frame time, the bytes allocated per frame
/// during runs (after the first 10 s, while the hero plays), and the resident memory at the end.
/// </summary>
static class WindowRun
{
    const double WarmUpSeconds = 10;

    public static int Run(double seconds)
    {
        if (!DisplayProbe.IsAvailable())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }
        var data = Directory.CreateTempSubdirectory("cb-bench-");
        try
        {
            using var window = RaylibBackend.Open(new WindowSettings { MaxFps = 0 });
            using var host = new GameHost(new HostOptions { Backend = window, PreferencesPath = Path.Combine(data.FullName, DataFolder.PreferencesFile) });
            var settings = new GameSettings { DataFolder = data.FullName, Autoplay = true };
            GameSetup.Install(host, settings, LocalServices.Create(settings));
            host.Scenes.LoadSceneNow(GameSetup.FirstScene);
            host.RunFrame(window.FrameSeconds);
            var startUp = DateTime.Now - Process.GetCurrentProcess().StartTime;

            var frameMs = new List<double>();
            long runBytes = 0, runFrames = 0, allocatingFrames = 0;
            var clock = Stopwatch.StartNew();
            var frame = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < seconds && !window.CloseRequested)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                frame.Restart();
                host.RunFrame(window.FrameSeconds);
                frameMs.Add(frame.Elapsed.TotalMilliseconds);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                var inRun = DataMgr.Instance.player is { CanPlayGame: true };
                if (clock.Elapsed.TotalSeconds > WarmUpSeconds && inRun)
                {
                    runFrames++;
                    runBytes += bytes;
                    allocatingFrames += bytes > 0 ? 1 : 0;
                }
            }
            frameMs.Sort();
            var rss = Process.GetCurrentProcess();
            Console.WriteLine($"window: {host.UI.Canvases.Count} canvases, {window.ScreenSize.X}x{window.ScreenSize.Y}, level {DataMgr.Instance.userData.maxLevel} reached in {seconds:0} s");
            Console.WriteLine($"start-up to the menu: {startUp.TotalSeconds:0.000} s");
            Console.WriteLine($"frames: {frameMs.Count}; median {Percentile(frameMs, 0.5):0.00} ms, 99th percentile {Percentile(frameMs, 0.99):0.00} ms, worst {frameMs[^1]:0.00} ms");
            Console.WriteLine($"allocated during runs: {runBytes} bytes in {runFrames} frames ({(runFrames == 0 ? 0 : runBytes / (double)runFrames):0.0} bytes/frame; {allocatingFrames} frames allocated anything)");
            Console.WriteLine($"resident memory: {rss.WorkingSet64 / 1048576.0:0} MB (peak {rss.PeakWorkingSet64 / 1048576.0:0} MB)");
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static double Percentile(List<double> sorted, double p) => sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
}
