namespace EndToEnd.Tests;

// The whole game without a window, as a soak or a balance run uses it: the bot plays from the menu on and the
// program ends with one line saying what was played.
public class HeadlessPlayTests
{
    [Fact]
    public void Headless_autoplay_wins_levels_and_prints_what_it_played()
    {
        var data = Directory.CreateTempSubdirectory("cb-e2e-headless-");
        try
        {
            using var game = new GameProcess(["--headless", "--frames", "3600", "--autoplay", "--data-dir", data.FullName],
                new Dictionary<string, string?> { ["DISPLAY"] = null });

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the headless run did not end");
            Assert.Equal(0, game.ExitCode);
            Assert.Matches(@"^headless: 3600 frames \(60\.0 s of game time\); level 1 -> [2-9]\d* \([1-9]\d* won\), gold 0 -> \d+\s*$", game.Output);
            Assert.DoesNotContain("error", game.Errors);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
