using CubeBrawler;
using CubeBrawler.Desktop;
using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

// The real program in a real window: the frame it writes must show the scene, not a blank or black window.
// What the game's first screen shows changes as the game grows (a menu may cover the whole sky), so the
// program's frame is checked for what any drawn scene has; the demo scene, drawn in this process by the
// same backend, is checked for the camera's background, lit faces and text.
[Collection(RealWindow.Name)]
public class ScreenshotTests
{
    [WindowedFact]
    public void Screenshot_shows_a_drawn_frame_with_its_text()
    {
        var folder = Directory.CreateTempSubdirectory("cb-shot-");
        try
        {
            var path = Path.Combine(folder.FullName, "frames", "shot.png");
            var result = DesktopProcess.Run(["--screenshot", path, "--at", "1", "--data-dir", folder.FullName]);

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
            var shot = PngPixels.Load(path);
            var label = FirstLabelColor();

            Assert.Equal((540, 960), (shot.Width, shot.Height));
            var colours = shot.Pixels.Select(p => (p.R >> 3, p.G >> 3, p.B >> 3)).Distinct().Count();
            Assert.True(colours >= 30, $"the frame has only {colours} colours");
            Assert.True(shot.Count(p => p.R + p.G + p.B < 24) < shot.Pixels.Length / 2, "the frame is mostly black");
            if (label is { } text)
            {
                Assert.True(shot.Count(p => PngPixels.Distance(p, text) <= 12) > 100, "no text pixels");
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // The demo scene drawn in this process: background, lit faces and text, whatever the game's first screen shows.
    [WindowedFact]
    public void Demo_scene_draws_lit_cubes_and_text()
    {
        WindowedFactAttribute.AssertDisplay();
        var folder = Directory.CreateTempSubdirectory("cb-demo-");
        try
        {
            var path = Path.Combine(folder.FullName, "demo.png");
            using (var window = RaylibBackend.Open(new WindowSettings { Width = 360, Height = 640, MaxFps = 0 }))
            using (var host = new GameHost(new HostOptions { Backend = window, RandomSeed = 1 }))
            {
                DemoScene.Register(host);
                host.Scenes.LoadSceneNow(DemoScene.Name);
                host.Step(5, FrameLoop.FixedStep);
                window.CaptureNextFrame(path);
                host.RunFrame(FrameLoop.FixedStep);
                Assert.True(window.ScreenshotTaken, window.ScreenshotError);
            }
            var shot = PngPixels.Load(path);

            Assert.Equal((360, 640), (shot.Width, shot.Height));
            Assert.True(shot.Count(p => PngPixels.Distance(p, DemoScene.Sky) <= 6) > shot.Pixels.Length / 20, "the camera's background colour is missing");
            Assert.True(HasTwoShadesOfOneColour(shot, DemoScene.Sky), "no cube shows two differently lit faces");
            Assert.True(shot.Count(p => PngPixels.Distance(p, Color.White) <= 12) > 100, "no text pixels");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The colour of the first label the program's first scene shows one second in (stepped headless as the screenshot run steps it), or null.</summary>
    static Color? FirstLabelColor()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        var settings = new GameSettings();
        GameSetup.Install(host, settings, LocalServices.Create(settings));
        host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        host.Step(60, FrameLoop.FixedStep);
        var items = new List<UIDrawItem>();
        host.UI.BuildDrawList(items);
        var label = items.FirstOrDefault(i => i.Graphic is Text { Value.Length: > 0 } && i.Color.A > 0.9f && i.Clip is null);
        return label.Graphic is null ? null : label.Color;
    }

    /// <summary>
    /// Two frequent colours with the same hue and clearly different brightness: two faces of one material
    /// under the directional light.
    /// </summary>
    static bool HasTwoShadesOfOneColour(PngPixels shot, Color background)
    {
        var frequent = shot.Pixels
            .Where(p => PngPixels.Distance(p, background) > 30 && Math.Max(p.R, Math.Max(p.G, p.B)) > 40)
            .GroupBy(p => (p.R >> 2, p.G >> 2, p.B >> 2))
            .Where(g => g.Count() >= 150)
            .Select(g => g.First())
            .ToList();
        foreach (var a in frequent)
        {
            foreach (var b in frequent)
            {
                var la = a.R + a.G + a.B;
                var lb = b.R + b.G + b.B;
                var cosine = (a.R * b.R + a.G * b.G + a.B * b.B)
                    / Math.Sqrt((double)(a.R * a.R + a.G * a.G + a.B * a.B) * (b.R * b.R + b.G * b.G + b.B * b.B));
                if (cosine > 0.997 && la > lb * 1.15)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
