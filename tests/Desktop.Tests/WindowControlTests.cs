using System.Diagnostics;

namespace Desktop.Tests;

// Keys sent to the real window through the X server: F11 must toggle fullscreen, and Escape (raylib's
// default exit key) must leave the window open, since it is the game's pause key.
[Collection(RealWindow.Name)]
public class WindowControlTests
{
    [WindowedFact]
    public void F11_goes_fullscreen_and_escape_does_not_close()
    {
        var data = Directory.CreateTempSubdirectory("cb-keys-");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(DesktopProcess.ProgramPath);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data.FullName);
        using var game = Process.Start(start)!;
        try
        {
            var window = Xdotool("search", "--sync", "--onlyvisible", "--name", "^Cube Brawler [0-9.]+$").Split('\n')[0];
            var screen = Xdotool("getdisplaygeometry");
            Xdotool("windowfocus", "--sync", window);

            Xdotool("key", "F11");
            Assert.True(WaitUntil(() => Xdotool("getwindowgeometry", window).Contains($"Geometry: {screen.Replace(' ', 'x')}")),
                $"the window did not fill the {screen} screen");

            // The window takes its keys in order: once F11 has brought it back, Escape has been read too.
            Xdotool("key", "Escape", "F11");
            Assert.True(WaitUntil(() => game.HasExited || !Xdotool("getwindowgeometry", window).Contains($"Geometry: {screen.Replace(' ', 'x')}")),
                "the window stayed fullscreen after the second F11");
            Assert.False(game.HasExited, "Escape closed the window");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
            game.WaitForExit();
            data.Delete(recursive: true);
        }
    }

    static bool WaitUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            if (condition())
            {
                return true;
            }
            Thread.Sleep(100);
        }
        return false;
    }

    static string Xdotool(params string[] args) => DesktopProcess.RunTool("xdotool", args).Output.Trim();
}
