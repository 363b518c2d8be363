namespace EndToEnd.Tests;

// The real program in a real window, played with real X events as a player's mouse and keyboard send them:
// quick clicks (press and release together) on the menu's start and on the guides over the fight and jump
// buttons, Escape and a click on resume, the arrow keys. Every step is looked at in a screenshot of the window
// (kept under windowed-shots/) and checked in the analytics the game writes.
[Collection(RealWindow.Name)]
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
            window.WaitForScreen("Game_View", 1);
            var run = window.WaitForShot("2-run", shot => PlayedWindow.Changed(menu, shot) > 0.2, "the run after the click on start");

            // Level 1: fight (the fight guide lies over its button), jump (the jump guide), fight, fight, jump, fight.
            window.Click(places.Fight);
            window.WaitFor(() => Read(events).Contains("\"game_clevel_start\""), "the level's start event");
            var jumpGuide = window.WaitForSettledShot("3-jump-guide", shot => PlayedWindow.Changed(run, shot) > 0.02, "the hero moving");

            // The jump guide holds the hero, and no enemy is awake: the moment to pause.
            window.Key("Escape");
            window.WaitForScreen("Paused_View", 1);
            var pause = window.WaitForSettledShot("4-pause", shot => PlayedWindow.Changed(jumpGuide, shot) > 0.2, "the pause screen after Escape");
            Assert.Contains("\"game_pause_click\"", Read(events));
            window.Click(places.Resume);
            // The pause screen fades out before play goes on.
            window.WaitForSettledShot("5-resumed", shot => PlayedWindow.Changed(pause, shot) > 0.2, "the run again after resume");

            // The rest at a player's pace: each press once the hero has landed from the last.
            window.Click(places.Jump);
            Thread.Sleep(650);
            foreach (var (key, pace) in new[] { ("Right", 350), ("Right", 350), ("Left", 650), ("Right", 0) })
            {
                window.Key(key);
                Thread.Sleep(pace);
            }
            window.WaitFor(() => Read(events).Contains("\"game_clevel_success\""), "the level won");
            window.WaitForScreen("Settlement_View", 1);
            window.WaitForShot("6-result", shot => PlayedWindow.Changed(pause, shot) > 0.2, "the result screen");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static string Read(string file) => File.Exists(file) ? File.ReadAllText(file) : "";
}
