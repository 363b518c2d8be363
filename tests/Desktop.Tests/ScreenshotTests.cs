using CubeBrawler;
using CubeBrawler.Desktop;
using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

// The real program in a real window: the frame it writes must show the scene lit, fogged and labelled,
// not a blank or black window.
public class ScreenshotTests
{
    [WindowedFact]
    public void Screenshot_ShowsTheLitSceneAndItsText()
    {
        var folder = Directory.CreateTempSubdirectory("cb-shot-");
        try
        {
            var path = Path.Combine(folder.FullName, "frames", "shot.png");
            var result = DesktopProcess.Run(["--screenshot", path, "--at", "1", "--data-dir", folder.FullName]);

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
            var shot = PngPixels.Load(path);
            var expected = ExpectedScene();

            Assert.Equal((540, 960), (shot.Width, shot.Height));
            AssertShowsTheScene(shot, expected.Background, expected.Text, expected.HasMeshes);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // The demo scene drawn in this process, so that text drawing is checked whatever the game's first screen shows.
    [WindowedFact]
    public void DemoScene_DrawsLitCubesAndText()
    {
        var folder = Directory.CreateTempSubdirectory("cb-demo-");
        try
        {
            var path = Path.Combine(folder.FullName, "demo.png");
            using (var window = RaylibBackend.Open(new WindowSettings { Width = 360, Height = 640, TargetFps = 0 }))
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
            AssertShowsTheScene(shot, DemoScene.Sky, Color.White, hasMeshes: true);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static void AssertShowsTheScene(PngPixels shot, Color background, Color? textColor, bool hasMeshes)
    {
        Assert.True(shot.Count(p => PngPixels.Distance(p, background) <= 6) > shot.Pixels.Length / 20, "the camera's background colour is missing");
        if (hasMeshes)
        {
            Assert.True(HasTwoShadesOfOneColour(shot, background), "no cube shows two differently lit faces");
        }
        if (textColor is { } text)
        {
            Assert.True(shot.Count(p => PngPixels.Distance(p, text) <= 12) > 100, "no text pixels");
        }
    }

    /// <summary>
    /// What the scene the program opens with shows one second in, stepped headless as the screenshot run
    /// steps it: the camera's background, the first label's colour if a label shows, whether meshes show.
    /// </summary>
    static (Color Background, Color? Text, bool HasMeshes) ExpectedScene()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        GameSetup.Install(host, new GameSettings());
        StartScene.Load(host);
        host.Step(60, FrameLoop.FixedStep);
        var items = new List<UIDrawItem>();
        host.UI.BuildDrawList(items);
        var label = items.FirstOrDefault(i => i.Graphic is Text { Value.Length: > 0 } && i.Color.A > 0.9f);
        var renderers = new List<Renderer>();
        foreach (var root in host.Scenes.Active.Roots)
        {
            root.GetComponentsInChildren(renderers);
        }
        return (Camera.Main!.BackgroundColor, label.Graphic is null ? null : label.Color, renderers.Any(r => r.IsVisible));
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
