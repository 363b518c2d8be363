using System.Globalization;

namespace EndToEnd.Tests;

// Two copies of the game on one data folder each wrote their whole copy of the saves on every change:
// a second copy that stayed at level 1 erased the first one's level 30, tools and gold.
public class DataFolderOwnerTests
{
    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_in_one_line_and_exits_75_and_a_killed_owner_leaves_no_lock()
    {
        var data = Directory.CreateTempSubdirectory("cb-e2e-owner-");
        try
        {
            File.WriteAllText(Path.Combine(data.FullName, "preferences.json"), """{ "MaxLevel": 30, "Gold": "5000", "Tool_run": 7 }""");
            var leftover = Path.Combine(data.FullName, "preferences.json.4242.tmp");
            File.WriteAllText(leftover, "{}"); // a save that a killed copy never finished
            using var first = Start(data.FullName, frames: 100_000_000);
            var lockFile = Path.Combine(data.FullName, "instance.lock");
            Assert.True(SpinWait.SpinUntil(() => File.Exists(lockFile), TimeSpan.FromSeconds(30)), $"the first copy took no lock: {first.Errors}");
            Assert.True(SpinWait.SpinUntil(() => !File.Exists(leftover), TimeSpan.FromSeconds(30)), "the owner leaves what a killed copy left");

            using (var second = Start(data.FullName, frames: 60))
            {
                Assert.True(second.WaitForExit(TimeSpan.FromSeconds(30)));
                Assert.Equal(75, second.ExitCode);
                var line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
                Assert.Contains($"the data folder {data.FullName} is in use by another copy of the game", line);
                Assert.Empty(second.Output);
            }
            Assert.False(first.HasExited, first.Errors);

            // The lock dies with its process: after a kill the next copy owns the folder and finds the saves whole.
            first.KillHard();
            using var next = Start(data.FullName, frames: 1);
            Assert.True(next.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Equal(0, next.ExitCode);
            Assert.Contains("level 30 -> 30 (0 won), gold 5000 -> 5000", next.Output);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static GameProcess Start(string dataDir, int frames) =>
        new(["--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir],
            new Dictionary<string, string?> { ["DISPLAY"] = null });
}
