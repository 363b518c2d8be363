using CubeBrawler;
using CubeBrawler.Desktop;
using Engine;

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
            var (background, textColor) = ExpectedColors();

            Assert.Equal((540, 960), (shot.Width, shot.Height));
            Assert.True(shot.Count(p => PngPixels.Distance(p, background) <= 6) > shot.Pixels.Length / 20, "the camera's background colour is missing");
            Assert.True(shot.Count(p => PngPixels.Distance(p, textColor) <= 12) > 200, "no text pixels");
            Assert.True(HasTwoShadesOfOneColour(shot, background), "no cube shows two differently lit faces");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The camera's background and the first label's colour of the scene the program opens with, one second in.</summary>
    static (Color Background, Color Text) ExpectedColors()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        GameSetup.Install(host, new GameSettings());
        StartScene.Load(host);
        host.Step(60, FrameLoop.FixedStep);
        var items = new List<UIDrawItem>();
        host.UI.BuildDrawList(items);
        var label = items.First(i => i.Graphic is Text { Value.Length: > 0 } && i.Color.A > 0.9f);
        return (Camera.Main!.BackgroundColor, label.Color);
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
