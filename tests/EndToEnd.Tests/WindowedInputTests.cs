namespace EndToEnd.Tests;

// The real program in a real window, played with real X events as a player's mouse and keyboard send them:
// quick clicks (press and release together) on the menu's start and on the guides over the fight and jump
// buttons, Escape and a click on resume, the arrow keys. Every step is looked at in a screenshot of the window
// (kept under windowed-shots/) and checked in the analytics the game writes.
public class WindowedInputTests
{
    [DesktopInputFact]
    public void Real_clicks_and_keys_win_level_one_with_a_pause_at_the_jump_guide()
    {
        var places = ButtonPlaces.Measure();
        var data = Directory.CreateTempSubdirectory("cb-e2e-window-");
        var events = Path.Combine(data.FullName, "analytics", "app-analytics.jsonl");
        try
        {
            using var window = new PlayedWindow(data.FullName);
            var menu = window.Shot("1-menu");

            window.Click(places.Start);
            Thread.Sleep(800);
            var run = window.Shot("2-run");
            Assert.True(PlayedWindow.Changed(menu, run) > 0.2, "the click on start left the menu on screen");

            // Level 1: fight (the fight guide lies over its button), jump (the jump guide), fight, fight, jump, fight.
            window.Click(places.Fight);
            Thread.Sleep(700);
            Assert.Contains("\"game_clevel_start\"", Read(events));
            var jumpGuide = window.Shot("3-jump-guide");
            Assert.True(PlayedWindow.Changed(run, jumpGuide) > 0.02, "the hero did not move");

            // The jump guide holds the hero, and no enemy is awake: the moment to pause.
            window.Key("Escape");
            Thread.Sleep(700);
            var pause = window.Shot("4-pause");
            Assert.True(PlayedWindow.Changed(jumpGuide, pause) > 0.2, "Escape showed no pause screen");
            Assert.Contains("\"game_pause_click\"", Read(events));
            window.Click(places.Resume);
            Thread.Sleep(700);
            Assert.True(PlayedWindow.Changed(pause, window.Shot("5-resumed")) > 0.2, "resume left the pause screen on");

            window.Click(places.Jump);
            Thread.Sleep(650);
            foreach (var (key, wait) in new[] { ("Right", 350), ("Right", 350), ("Left", 650), ("Right", 1500) })
            {
                window.Key(key);
                Thread.Sleep(wait);
            }
            var result = window.Shot("6-result");
            Assert.Contains("\"game_clevel_success\"", Read(events));
            Assert.True(PlayedWindow.Changed(pause, result) > 0.2, "no result screen");
            Assert.False(window.Game.HasExited, window.Game.Errors);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static string Read(string file) => File.Exists(file) ? File.ReadAllText(file) : "";
}
