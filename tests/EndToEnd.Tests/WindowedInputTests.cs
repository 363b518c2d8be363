namespace EndToEnd.Tests;

// The real program in a real window, played with real X events as a player's mouse and keyboard send them:
// quick clicks (press and release together) on the menu's start and on the guides over the fight and jump
// buttons, Escape and a click on resume, the arrow keys. Every step is looked at in a screenshot of the window
// (kept under windowed-shots/) and checked in the analytics the game writes.
public class WindowedInputTests
{
    // The title carries the version: "Cube Brawler 1.2.3".
    const string Title = "Cube Brawler [0-9.]+";

    [DesktopInputFact]
    public void Real_clicks_and_keys_win_level_one_with_a_pause_at_the_jump_guide()
    {
        var places = ButtonPlaces.Measure();
        var data = Directory.CreateTempSubdirectory("cb-e2e-window-");
        var shots = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "windowed-shots")).FullName;
        var events = Path.Combine(data.FullName, "analytics", "app-analytics.jsonl");
        try
        {
            using var display = new PrivateDisplay();
            var x11 = new X11Tools(display.Name);
            using var game = new GameProcess(["--size", "540x960", "--data-dir", data.FullName, "--ads", "never"],
                new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });
            var window = x11.FindWindow(Title);
            Thread.Sleep(1500);
            byte[] Shot(string name) => x11.Screenshot(window, Path.Combine(shots, name + ".png"));
            var menu = Shot("1-menu");

            x11.Click(window, places.Start);
            Thread.Sleep(800);
            var run = Shot("2-run");
            Assert.True(Changed(menu, run) > 0.2, "the click on start left the menu on screen");

            // Level 1: fight (the fight guide lies over its button), jump (the jump guide), fight, fight, jump, fight.
            x11.Click(window, places.Fight);
            Thread.Sleep(700);
            Assert.Contains("\"game_clevel_start\"", Read(events));
            var jumpGuide = Shot("3-jump-guide");
            Assert.True(Changed(run, jumpGuide) > 0.02, "the hero did not move");

            // The jump guide holds the hero, and no enemy is awake: the moment to pause.
            x11.Key(window, "Escape");
            Thread.Sleep(700);
            var pause = Shot("4-pause");
            Assert.True(Changed(jumpGuide, pause) > 0.2, "Escape showed no pause screen");
            Assert.Contains("\"game_pause_click\"", Read(events));
            x11.Click(window, places.Resume);
            Thread.Sleep(700);
            Assert.True(Changed(pause, Shot("5-resumed")) > 0.2, "resume left the pause screen on");

            x11.Click(window, places.Jump);
            Thread.Sleep(650);
            foreach (var (key, wait) in new[] { ("Right", 350), ("Right", 350), ("Left", 650), ("Right", 1500) })
            {
                x11.Key(window, key);
                Thread.Sleep(wait);
            }
            var result = Shot("6-result");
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
        Assert.True(before.Length == after.Length, $"the window changed size: {before.Length / 3} pixels, then {after.Length / 3}");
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
