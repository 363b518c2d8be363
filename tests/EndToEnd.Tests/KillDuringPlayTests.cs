using System.Globalization;
using System.Text.Json;

namespace EndToEnd.Tests;

// A player's progress must survive the process dying at any moment: the preferences file is replaced
// atomically, so a kill in the middle of a save leaves the old file or the new one, never a torn one, and
// the next start goes on from what was saved.
public class KillDuringPlayTests
{
    const int Kills = 20;

    [Fact]
    public void Killed_at_random_moments_of_play_every_saved_value_survives()
    {
        var data = Directory.CreateTempSubdirectory("cb-e2e-kill-");
        var file = Path.Combine(data.FullName, "preferences.json");
        var random = new Random(20261223);
        try
        {
            var saved = new Dictionary<string, JsonElement>();
            for (var kill = 1; kill <= Kills; kill++)
            {
                var moment = TimeSpan.FromMilliseconds(random.Next(300, 1200));
                using (var game = Start(data.FullName, frames: 100_000_000))
                {
                    Thread.Sleep(moment);
                    Assert.False(game.HasExited, $"kill {kill}: the program ended by itself: {game.Errors}");
                    game.KillHard();
                    Assert.DoesNotContain("damaged", game.Errors);
                }
                var now = Read(file, $"kill {kill} after {moment.TotalMilliseconds} ms");
                foreach (var key in saved.Keys)
                {
                    Assert.True(now.ContainsKey(key), $"kill {kill}: \"{key}\" was saved before and is gone");
                }
                if (saved.Count > 0)
                {
                    Assert.True(Level(now) >= Level(saved), $"kill {kill}: level {Level(now)} after level {Level(saved)} was saved");
                }
                saved = now;
            }
            Assert.Empty(Directory.GetFiles(data.FullName, "preferences.json.damaged-*"));
            Assert.True(Level(saved) > 1, "no level was won in all the runs");

            // The next start reads exactly what the last kill left.
            using var check = Start(data.FullName, frames: 1, autoplay: false);
            Assert.True(check.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Contains($"level {Level(saved)} -> {Level(saved)} (0 won), gold {Gold(saved)} -> {Gold(saved)}", check.Output);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static GameProcess Start(string dataDir, int frames, bool autoplay = true)
    {
        List<string> args = ["--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir];
        if (autoplay)
        {
            args.AddRange(["--autoplay", "--reaction-ms", "150"]);
        }
        return new GameProcess(args, new Dictionary<string, string?> { ["DISPLAY"] = null });
    }

    /// <summary>The file's values by key; a file that does not parse, or holds anything but whole numbers and strings, fails the test.</summary>
    static Dictionary<string, JsonElement> Read(string file, string when)
    {
        if (!File.Exists(file))
        {
            return [];
        }
        var text = File.ReadAllText(file);
        using var doc = JsonDocument.Parse(text);
        Assert.True(doc.RootElement.ValueKind == JsonValueKind.Object, $"{when}: not an object: {text}");
        var values = new Dictionary<string, JsonElement>();
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            var ok = property.Value.ValueKind == JsonValueKind.String || property.Value.TryGetInt32(out _);
            Assert.True(ok, $"{when}: \"{property.Name}\" holds {property.Value}");
            values[property.Name] = property.Value.Clone();
        }
        return values;
    }

    static int Level(Dictionary<string, JsonElement> values) =>
        values.TryGetValue("MaxLevel", out var level) ? level.GetInt32() : 1;

    static long Gold(Dictionary<string, JsonElement> values) =>
        values.TryGetValue("Gold", out var gold) ? long.Parse(gold.GetString()!, CultureInfo.InvariantCulture) : 0;
}
