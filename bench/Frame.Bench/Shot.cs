using CubeBrawler;
using CubeBrawler.Desktop;
using Engine;
using Engine.Raylib;

namespace Frame.Bench;

/// <summary>
/// A screenshot of the benchmark's play at a game time, seeded and stepped by a fixed 1/60 s, so that two builds of
/// the renderer can be compared picture by picture: `shot FILE SECONDS [endless]`.
/// </summary>
internal static class Shot
{
    public static int Take(string path, double seconds, bool endless)
    {
        var data = Directory.CreateTempSubdirectory("cb-frame-shot-");
        try
        {
            using var window = RaylibBackend.Open(new WindowSettings { Title = "Frame.Bench", MaxFps = 0 });
            using var host = Setup.Host(window, data.FullName, endless);
            while (host.Clock.UnscaledTime + FrameLoop.FixedStep < seconds)
            {
                host.RunFrame(FrameLoop.FixedStep);
            }
            window.CaptureNextFrame(path);
            host.RunFrame(FrameLoop.FixedStep);
            Console.WriteLine(window.ScreenshotTaken ? $"wrote {path}" : window.ScreenshotError);
            return window.ScreenshotTaken ? 0 : 1;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
