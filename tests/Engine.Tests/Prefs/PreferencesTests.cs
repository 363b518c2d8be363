using System.Diagnostics;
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

    // A damaged file once cost the player everything: a cut or garbled save restarted the game at
    // level 1 with no gold although the level and the gold were still readable in it.
    // Each case: the file, what survives (as the flat object it reads as) and the names lost.
    public static TheoryData<string, byte[], string, string[]> DamagedFiles => new()
    {
        { "cut after a whole line", "{\n  \"Gold\": \"5000\",\n  \"MaxLevel\": 30,\n  \"Sou"u8.ToArray(), """{"Gold":"5000","MaxLevel":30}""", ["an unreadable entry"] },
        // The cut may have taken digits with it (30 read as 3), so a number at the very end is not trusted.
        { "cut inside a number", "{ \"Gold\": \"12\", \"MaxLevel\": 3"u8.ToArray(), """{"Gold":"12"}""", ["MaxLevel"] },
        { "a trailing comma", "{ \"Gold\": \"12\", \"MaxLevel\": 7, }"u8.ToArray(), """{"Gold":"12","MaxLevel":7}""", [] },
        { "a bad escape in an unused key", "{ \"Gold\": \"900\", \"Name\": \"\\uZZZZ\", \"MaxLevel\": 4 }"u8.ToArray(), """{"Gold":"900","MaxLevel":4}""", ["Name"] },
        { "invalid UTF-8 in a string", [.. "{ \"Name\": \""u8, 0xC3, 0x28, .. "\", \"Gold\": \"8\" }"u8], """{"Gold":"8"}""", ["Name"] },
        { "invalid UTF-8 in a name", [.. "{ \""u8, 0xC3, 0x28, .. "\": 1,\n \"Vib\": 0 }"u8], """{"Vib":0}""", ["an unreadable entry"] },
        { "a value run into garbage", "{ \"Gold\": \"12\"x, \"Sound\": 0 }"u8.ToArray(), """{"Sound":0}""", ["Gold"] },
        { "not json at all", "not json at all"u8.ToArray(), "{}", [] },
        { "an array", "[1, 2, 3]"u8.ToArray(), "{}", [] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_and_every_readable_value_is_kept(string fault, byte[] content, string survivors, string[] lost)
    {
        File.WriteAllBytes(PrefsPath, content);
        var expected = JsonDocument.Parse(survivors).RootElement.EnumerateObject().ToList();

        using (var host = NewHost())
        {
            var warning = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning);
            Assert.Contains("damaged", warning.Message);
            Assert.Contains($"recovered {expected.Count} ({string.Join(", ", expected.Select(p => p.Name).Order(StringComparer.Ordinal))})", warning.Message);
            Assert.Contains($"lost {lost.Length} ({string.Join(", ", lost)})", warning.Message);
            var aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged-*"));
            Assert.Equal(content, File.ReadAllBytes(aside));
        }

        // What was recovered is on disk at once under the file's own name, so quitting now loses nothing.
        using var next = NewHost();
        Assert.DoesNotContain(next.Log.Entries, e => e.Level >= LogLevel.Warning);
        foreach (var property in expected)
        {
            if (property.Value.ValueKind == JsonValueKind.Number)
            {
                Assert.Equal(property.Value.GetInt32(), PlayerPrefs.GetInt(property.Name, -1));
            }
            else
            {
                Assert.Equal(property.Value.GetString(), PlayerPrefs.GetString(property.Name));
            }
        }
        Assert.False(PlayerPrefs.HasKey("Name"), fault);
    }

    // A pipe hung the start with no message and a link to /dev/zero ate memory until the game died:
    // only a small regular file is opened.
    public static TheoryData<string> SpecialFiles => ["a pipe", "a link to /dev/zero", "a file over 64 MB", "an empty file"];

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public async Task A_file_that_is_no_small_regular_file_is_never_read_and_is_set_aside(string kind)
    {
        switch (kind)
        {
            case "a pipe":
                using (var mkfifo = Process.Start("mkfifo", PrefsPath))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(PrefsPath, "/dev/zero");
                break;
            case "a file over 64 MB":
                // Sparse: its length is all that counts, as it is never read.
                using (var big = File.Create(PrefsPath))
                {
                    big.SetLength(PreferencesStore.MaxFileBytes + 1L);
                }
                break;
            default:
                File.WriteAllBytes(PrefsPath, []);
                break;
        }

        // A regression must fail, not hang the test run.
        var store = await Task.Run(() => new PreferencesStore(PrefsPath)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(store.HasKey("Gold"));
        Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged-*"));
        store.SetInt("Gold", 5);
        Assert.Equal(5, JsonDocument.Parse(File.ReadAllBytes(PrefsPath)).RootElement.GetProperty("Gold").GetInt32());
    }

    // Saves set aside in the same second took one name: the second replaced the first, and what the player could
    // still have recovered from it by hand was gone.
    [Fact]
    public void Damaged_saves_set_aside_in_the_same_second_each_keep_a_name_of_their_own()
    {
        foreach (var content in new[] { "first damaged save", "second damaged save" })
        {
            File.WriteAllText(PrefsPath, content);
            using var host = NewHost();
        }

        Assert.Equal(["first damaged save", "second damaged save"], Directory.GetFiles(folder, "prefs.json.damaged-*").Select(File.ReadAllText).Order());
    }

    // A folder in the save's place made every start fail its saves and leave a prefs.json.PID.tmp beside it.
    [Fact]
    public void A_folder_in_place_of_the_file_is_left_alone_and_nothing_piles_up()
    {
        Directory.CreateDirectory(PrefsPath);

        using (var host = NewHost())
        {
            PlayerPrefs.SetInt("Gold", 5);
            PlayerPrefs.SetInt("Gold", 6);
            Assert.Single(host.Log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("is a folder", StringComparison.Ordinal));
        }

        Assert.True(Directory.Exists(PrefsPath));
        Assert.Equal([PrefsPath], Directory.GetFileSystemEntries(folder));
    }

    // A save that failed left its temporary file behind.
    [Fact]
    public void A_save_that_fails_leaves_no_temporary_file()
    {
        using var host = NewHost();
        Directory.CreateDirectory(PrefsPath);

        PlayerPrefs.SetInt("Gold", 5);

        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    // A save kept elsewhere through a link (a synced folder) was replaced by a plain file at the first save.
    [Fact]
    public void A_linked_save_is_written_through_the_link()
    {
        var real = Path.Combine(folder, "synced.json");
        File.WriteAllText(real, "{ \"Gold\": \"70\" }");
        File.CreateSymbolicLink(PrefsPath, real);

        using (NewHost())
        {
            PlayerPrefs.SetString("Gold", "80");
        }

        Assert.Equal(real, new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal("80", JsonDocument.Parse(File.ReadAllBytes(real)).RootElement.GetProperty("Gold").GetString());
    }

    [Fact]
    public void A_link_to_a_save_elsewhere_is_read_as_the_save()
    {
        var real = Path.Combine(folder, "synced.json");
        File.WriteAllText(real, "{ \"Gold\": \"70\" }");
        File.CreateSymbolicLink(PrefsPath, real);

        using var host = NewHost();

        Assert.Equal("70", PlayerPrefs.GetString("Gold"));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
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

    // A valid 10 MB save and a UTF-16 one were set aside whole and play restarted from level 1.
    // (The files are made in the test: ten megabytes as theory data would be copied into every test case's name.)
    public static TheoryData<string> ReadableSaves => ["10 MB with a padding value", "UTF-16 with its byte-order mark", "UTF-16 without one", "big-endian UTF-16"];

    [Theory]
    [MemberData(nameof(ReadableSaves))]
    public void A_big_or_UTF16_save_keeps_its_values(string kind)
    {
        File.WriteAllBytes(PrefsPath, kind switch
        {
            "10 MB with a padding value" => Encoding.UTF8.GetBytes("{ \"MaxLevel\": 30, \"Pad\": \"" + new string(' ', 10 << 20) + "\" }"),
            "UTF-16 with its byte-order mark" => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes("{ \"MaxLevel\": 30 }")],
            "UTF-16 without one" => Encoding.Unicode.GetBytes("{ \"MaxLevel\": 30 }"),
            _ => Encoding.BigEndianUnicode.GetBytes("{\"MaxLevel\":30}"),
        });

        using var host = NewHost();

        Assert.Equal(30, PlayerPrefs.GetInt("MaxLevel"));
        Assert.Empty(Directory.GetFiles(folder, "prefs.json.damaged-*"));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    // "MaxLevel":"7" and "Gold":5000 (a hand edit, an older build) were once read as the defaults:
    // the player lost the level or the gold although the value was plain to read.
    public static TheoryData<string, string, object, object> StoredTypes => new()
    {
        // stored JSON, key, default asked for, value read
        { """{"MaxLevel":"7"}""", "MaxLevel", 1, 7 },
        { """{"MaxLevel":"-3"}""", "MaxLevel", 1, -3 },
        { """{"Gold":5000}""", "Gold", "0", "5000" },
        { """{"Gold":9000000000}""", "Gold", "0", "9000000000" },
        // Not lossless: the default, with a warning.
        { """{"MaxLevel":"seven"}""", "MaxLevel", 1, 1 },
        { """{"MaxLevel":"7.5"}""", "MaxLevel", 1, 1 },
        { """{"MaxLevel":9000000000}""", "MaxLevel", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(StoredTypes))]
    public void A_value_of_the_other_type_is_converted_when_nothing_is_lost_with_one_warning(string json, string key, object defaultValue, object expected)
    {
        File.WriteAllText(PrefsPath, json);
        using var host = NewHost();

        object Read() => defaultValue is int i ? PlayerPrefs.GetInt(key, i) : PlayerPrefs.GetString(key, (string)defaultValue);

        Assert.Equal(expected, Read());
        Assert.Equal(expected, Read());
        var warning = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains($"\"{key}\"", warning.Message);
    }

    [Fact]
    public void A_converted_value_is_saved_in_its_own_type_with_the_next_change()
    {
        File.WriteAllText(PrefsPath, """{"MaxLevel":"7","Gold":5000}""");
        using var host = NewHost();
        Assert.Equal(7, PlayerPrefs.GetInt("MaxLevel"));
        Assert.Equal("5000", PlayerPrefs.GetString("Gold"));

        PlayerPrefs.SetInt("Sound", 0);

        var saved = JsonDocument.Parse(File.ReadAllBytes(PrefsPath)).RootElement;
        Assert.Equal(JsonValueKind.Number, saved.GetProperty("MaxLevel").ValueKind);
        Assert.Equal("5000", saved.GetProperty("Gold").GetString());
    }

    [Fact]
    public void Values_of_no_usable_kind_are_ignored_with_a_warning_and_the_rest_is_kept()
    {
        File.WriteAllText(PrefsPath, "{ \"Gold\": 40, \"Sound\": true, \"MaxLevel\": 2.5, \"Tool_run\": [1], \"Name\": \"x\" }");

        using var host = NewHost();

        Assert.Equal(40, PlayerPrefs.GetInt("Gold"));
        Assert.Equal("x", PlayerPrefs.GetString("Name"));
        Assert.Equal(1, PlayerPrefs.GetInt("Sound", 1));
        Assert.Equal(1, PlayerPrefs.GetInt("MaxLevel", 1));
        Assert.False(PlayerPrefs.HasKey("Tool_run"));
        Assert.Equal(3, host.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    // An unreadable save is not a damaged one: moving it aside or saving defaults over it would lose
    // progress that is still there. (A file without read permission does the same; root reads any file,
    // so the test makes one unreadable by a link that points to itself.)
    [Fact]
    public void A_file_that_cannot_be_read_is_left_alone_and_nothing_is_saved_over_it()
    {
        File.CreateSymbolicLink(PrefsPath, PrefsPath);

        using var host = NewHost();
        PlayerPrefs.SetInt("Gold", 5);
        PlayerPrefs.SetInt("MaxLevel", 2);

        Assert.Equal(5, PlayerPrefs.GetInt("Gold"));
        Assert.Equal(PrefsPath, new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        var warning = Assert.Single(host.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("playing without saving", warning.Message);
    }

    // A read-only or full folder printed the same save error about 20 times per minute of play.
    [Fact]
    public void A_failing_save_is_logged_once_per_cause_and_once_when_it_saves_again()
    {
        var blocker = Path.Combine(folder, "not-yet");
        File.WriteAllText(blocker, "");
        using var host = new GameHost(new HostOptions { PreferencesPath = Path.Combine(blocker, "prefs.json") });

        for (var gold = 1; gold <= 20; gold++)
        {
            PlayerPrefs.SetInt("Gold", gold);
        }
        File.Delete(blocker);
        PlayerPrefs.SetInt("Gold", 21);
        PlayerPrefs.SetInt("Gold", 22);

        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("could not be saved"));
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("saved to") && e.Message.Contains("again"));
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
