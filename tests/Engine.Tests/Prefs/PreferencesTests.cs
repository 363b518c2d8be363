using System.Text;
using System.Text.Json;

namespace Engine.Tests;

// Saves must survive crashes and damaged files must never stop the game: a lost gold count or a
// launch that crashes on a bad file is the worst thing a casual game can do to a player.
public sealed class PreferencesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("prefs-test-").FullName;

    string PrefsPath => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    GameHost NewHost() => new(new HostOptions { PreferencesPath = PrefsPath });

    [Fact]
    public void Every_set_is_on_disk_at_once_as_valid_json_with_no_temporary_file_left()
    {
        using (var host = NewHost())
        {
            PlayerPrefs.SetInt("Gold", 120);
            PlayerPrefs.SetString("Name", "hero \"one\"");
            using var doc = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
            Assert.Equal(120, doc.RootElement.GetProperty("Gold").GetInt32());
            Assert.Equal(["prefs.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
        }

        using var next = NewHost();
        Assert.Equal(120, PlayerPrefs.GetInt("Gold"));
        Assert.Equal("hero \"one\"", PlayerPrefs.GetString("Name"));
        Assert.True(PlayerPrefs.HasKey("Gold"));
        Assert.False(PlayerPrefs.HasKey("Level"));
        Assert.Equal(3, PlayerPrefs.GetInt("Level", 3));
    }

    public static TheoryData<byte[]> DamagedFiles =>
    [
        Encoding.UTF8.GetBytes("{ \"Gold\": 12, \"Sou"), // a write cut short
        Encoding.UTF8.GetBytes("not json at all"),
        Encoding.UTF8.GetBytes("[1, 2, 3]"),
        [],
        // Invalid UTF-8 in a string and in a name: the reader only notices when the text is read.
        [.. "{ \"Name\": \""u8, 0xC3, 0x28, .. "\" }"u8],
        [.. "{ \""u8, 0xC3, 0x28, .. "\": 1 }"u8],
    ];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_with_a_warning_and_the_game_starts_from_defaults(byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);
        File.WriteAllText(PrefsPath + ".tmp", "{ \"Gold\": 99 }"); // an unfinished save of a killed process

        using var host = NewHost();

        Assert.Equal(0, PlayerPrefs.GetInt("Gold"));
        Assert.True(host.Log.Contains(LogLevel.Warning, "damaged"));
        var aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));

        PlayerPrefs.SetInt("Gold", 5);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        Assert.Equal(5, doc.RootElement.GetProperty("Gold").GetInt32());
    }

    // A save touched by a text editor that writes a byte-order mark was once set aside as damaged,
    // and the player lost every saved value.
    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_loads_as_it_stands()
    {
        File.WriteAllText(PrefsPath, "{ \"Gold\": 12 }", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        using var host = NewHost();

        Assert.Equal(12, PlayerPrefs.GetInt("Gold"));
        Assert.Empty(Directory.GetFiles(folder, "prefs.json.damaged-*"));
    }

    [Fact]
    public void Values_of_the_wrong_type_are_ignored_with_a_warning_and_the_rest_is_kept()
    {
        File.WriteAllText(PrefsPath, "{ \"Gold\": 40, \"Sound\": true, \"MaxLevel\": 2.5, \"Big\": 99999999999, \"Tool_run\": [1], \"Name\": \"x\" }");

        using var host = NewHost();

        Assert.Equal(40, PlayerPrefs.GetInt("Gold"));
        Assert.Equal("x", PlayerPrefs.GetString("Name"));
        Assert.Equal(1, PlayerPrefs.GetInt("Sound", 1));
        Assert.Equal(1, PlayerPrefs.GetInt("MaxLevel", 1));
        Assert.False(PlayerPrefs.HasKey("Big"));
        Assert.Equal(4, host.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void Reading_a_key_as_the_other_type_gives_the_default()
    {
        using var host = NewHost();
        PlayerPrefs.SetString("Gold", "lots");
        Assert.Equal(7, PlayerPrefs.GetInt("Gold", 7));
        PlayerPrefs.SetInt("Name", 1);
        Assert.Equal("none", PlayerPrefs.GetString("Name", "none"));
    }

    [Fact]
    public void A_set_that_cannot_be_written_logs_an_error_and_keeps_the_value_for_the_session()
    {
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        using var host = new GameHost(new HostOptions { PreferencesPath = Path.Combine(blocker, "prefs.json") });

        PlayerPrefs.SetInt("Gold", 300);

        Assert.Equal(300, PlayerPrefs.GetInt("Gold"));
        Assert.True(host.Log.Contains(LogLevel.Error, "could not be saved"));
    }

    // A value set while the disk refused it was once never written, because setting it again to the
    // same value was skipped as "unchanged".
    [Fact]
    public void Once_the_disk_takes_writes_again_setting_the_same_value_saves_it()
    {
        var blocker = Path.Combine(folder, "not-yet");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "prefs.json");
        using var host = new GameHost(new HostOptions { PreferencesPath = path });
        PlayerPrefs.SetInt("Gold", 300);

        File.Delete(blocker);
        PlayerPrefs.SetInt("Gold", 300);

        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        Assert.Equal(300, doc.RootElement.GetProperty("Gold").GetInt32());
    }
}
