using Engine;

namespace CubeBrawler.Tests.Data;

// What the game remembers between launches: the defaults of a fresh install, saves that read
// back unchanged, and a damaged gold value that neither crashes nor is lost at once.
public sealed class UserDataTests
{
    [Fact]
    public void A_fresh_install_starts_at_level_1_with_sound_on_no_gold_and_three_of_each_tool()
    {
        using var host = TestGame.Create();
        var user = new UserData();

        user.Init();

        Assert.Equal((1, true, true, 0L, 3, 3, 0), (user.maxLevel, user.sound, user.vib, user.gold, user.tool_run, user.tool_shield, user.inf_maxScore));
    }

    [Fact]
    public void Saved_values_read_back_unchanged_in_their_stored_forms()
    {
        using var host = TestGame.Create();
        var user = new UserData { maxLevel = 37, gold = 9_876_543_210, tool_run = 0, tool_shield = 12, inf_maxScore = 4321 };

        user.SaveLevel();
        user.SaveGold();
        user.SaveTools();
        user.SaveInfMaxScore();
        var loaded = new UserData();
        loaded.Init();

        Assert.Equal("9876543210", host.Prefs.GetString("Gold"));
        Assert.Equal((37, 9_876_543_210L, 0, 12, 4321), (loaded.maxLevel, loaded.gold, loaded.tool_run, loaded.tool_shield, loaded.inf_maxScore));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Sound_and_vibration_are_on_only_when_stored_as_1(int stored, bool on)
    {
        using var host = TestGame.Create();
        host.Prefs.SetInt("Sound", stored);
        host.Prefs.SetInt("Vib", stored);
        var user = new UserData();

        user.Init();

        Assert.Equal((on, on), (user.sound, user.vib));
    }

    [Theory]
    [InlineData("12abc")]
    [InlineData("")]
    [InlineData("99999999999999999999")]
    [InlineData("1.5")]
    public void Damaged_gold_reads_as_zero_with_a_warning_and_stays_stored_until_gold_changes(string stored)
    {
        using var host = TestGame.Create();
        host.Prefs.SetString("Gold", stored);

        var data = DataMgr.Instance;

        Assert.Equal(0, data.userData.gold);
        Assert.Contains(new LogEntry(LogLevel.Warning, $"Stored \"Gold\" value \"{stored}\" is not a decimal integer; reading it as 0"), host.Log.Entries);
        Assert.Equal(stored, host.Prefs.GetString("Gold"));

        data.ChangeGold(25);
        Assert.Equal("25", host.Prefs.GetString("Gold"));
    }

    // Values out of their range were taken as they stood: level -5 showed "LEVEL -5" and played levels
    // that do not exist, negative gold and stocks were kept. A level past the last one is a level reached.
    // Readable values of the other type ("MaxLevel": "7", "Gold": 5000) were replaced by the defaults.
    // Each case: the stored file, what loads (level, gold, run tools, shields, best score), the warnings.
    [Theory]
    [InlineData("""{"MaxLevel":-5}""", 1, 0, 3, 3, 0, 1)]
    [InlineData("""{"MaxLevel":0}""", 1, 0, 3, 3, 0, 1)]
    [InlineData("""{"MaxLevel":12000}""", 12_000, 0, 3, 3, 0, 0)]
    [InlineData("""{"MaxLevel":2147483647}""", int.MaxValue, 0, 3, 3, 0, 0)]
    [InlineData("""{"Gold":"-300"}""", 1, 0, 3, 3, 0, 1)]
    [InlineData("""{"Tool_run":-2,"Tool_shield":-1}""", 1, 0, 0, 0, 0, 2)]
    [InlineData("""{"inf_maxScore":-10}""", 1, 0, 3, 3, 0, 1)]
    [InlineData("""{"MaxLevel":"7","Tool_run":"4"}""", 7, 0, 4, 3, 0, 2)]
    [InlineData("""{"Gold":5000}""", 1, 5000, 3, 3, 0, 1)]
    [InlineData("""{"Gold":9000000000}""", 1, 9_000_000_000, 3, 3, 0, 1)]
    [InlineData("""{"MaxLevel":"-5"}""", 1, 0, 3, 3, 0, 2)]
    public void Stored_values_load_converted_and_within_their_range_with_a_warning_each(
        string stored, int level, long gold, int run, int shield, int best, int warnings)
    {
        var folder = Directory.CreateTempSubdirectory("cb-userdata-");
        try
        {
            var file = Path.Combine(folder.FullName, "preferences.json");
            File.WriteAllText(file, stored);
            using var host = new GameHost(new HostOptions { PreferencesPath = file });
            var user = new UserData();

            user.Init();

            Assert.Equal((level, gold, run, shield, best), (user.maxLevel, user.gold, user.tool_run, user.tool_shield, user.inf_maxScore));
            Assert.Equal(warnings, host.Log.Entries.Count(e => e.Level == LogLevel.Warning));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
