namespace EndToEnd.Tests;

// The real program in a real window, played with real X events as a player's mouse and keyboard send them:
// quick clicks (press and release together) on the menu's start and on the guides over the fight and jump
// buttons, the arrow keys, Escape, a click on resume. Every step is looked at in a screenshot of the window
// (kept under windowed-shots/) and checked in the analytics the game writes.
public class WindowedInputTests
{
    const string Title = "Cube Brawler";

    [DesktopInputFact]
    public void RealClicksAndKeys_WinLevelOne_WithAPauseOnTheWay()
    {
        var places = ButtonPlaces.Measure();
        var data = Directory.CreateTempSubdirectory("cb-e2e-window-");
        var shots = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "windowed-shots")).FullName;
        var events = Path.Combine(data.FullName, "analytics", "app-analytics.jsonl");
        try
        {
            using var game = new GameProcess(["--size", "540x960", "--data-dir", data.FullName, "--ads", "never"]);
            var window = X11Tools.FindWindow(Title);
            Thread.Sleep(1500);
            byte[] Shot(string name) => X11Tools.Screenshot(window, Path.Combine(shots, name + ".png"));
            var menu = Shot("1-menu");

            X11Tools.Click(window, places.Start);
            Thread.Sleep(800);
            var run = Shot("2-run");
            Assert.True(Changed(menu, run) > 0.2, "the click on start left the menu on screen");

            // Level 1: fight (the fight guide lies over its button), jump (the jump guide), fight, fight, jump, fight.
            X11Tools.Click(window, places.Fight);
            Thread.Sleep(700);
            Assert.Contains("\"game_clevel_start\"", Read(events));
            X11Tools.Click(window, places.Jump);
            Thread.Sleep(700);
            X11Tools.Key(window, "Right");
            Thread.Sleep(350);
            X11Tools.Key(window, "Right");
            Thread.Sleep(350);
            X11Tools.Key(window, "Left");
            Thread.Sleep(650);
            var lastSegment = Shot("3-last-segment");
            Assert.True(Changed(run, lastSegment) > 0.02, "the hero did not move");

            X11Tools.Key(window, "Escape");
            Thread.Sleep(700);
            var pause = Shot("4-pause");
            Assert.True(Changed(lastSegment, pause) > 0.2, "Escape showed no pause screen");
            Assert.Contains("\"game_pause_click\"", Read(events));

            X11Tools.Click(window, places.Resume);
            Thread.Sleep(600);
            X11Tools.Key(window, "Right");
            Thread.Sleep(1500);
            var result = Shot("5-result");
            Assert.Contains("\"game_clevel_success\"", Read(events));
            Assert.True(Changed(pause, result) > 0.2, "no result screen");
            Assert.False(game.HasExited, game.Errors);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>The share of pixels that differ clearly between two screenshots of the same size.</summary>
    static double Changed(byte[] before, byte[] after)
    {
        Assert.Equal(before.Length, after.Length);
        var changed = 0;
        for (var i = 0; i < before.Length; i += 3)
        {
            var difference = Math.Abs(before[i] - after[i]) + Math.Abs(before[i + 1] - after[i + 1]) + Math.Abs(before[i + 2] - after[i + 2]);
            changed += difference > 60 ? 1 : 0;
        }
        return changed / (before.Length / 3.0);
    }

    static string Read(string file) => File.Exists(file) ? File.ReadAllText(file) : "";
}
