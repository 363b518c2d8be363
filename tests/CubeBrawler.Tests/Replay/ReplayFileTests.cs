using System.IO.Compression;
using System.Text;

namespace CubeBrawler.Tests.Replay;

// A replay file comes from a disk or from a player's mail: a cut, altered or foreign file must be refused with a
// message that says why, and a replay of other rules (another version, other tables) must not play at all,
// since it would show a run that never happened.
public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets a folder of
    /// its own and the one fixed file name in Written cannot clash.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), $"replay-files-{Guid.NewGuid():N}");
    /// <summary>
    /// Recording plays a whole run, so it happens once, at first use, and the result is shared.
    /// Tests must not change it: they take copies with "with" or change the bytes on disk.
    /// </summary>
    static readonly Lazy<CubeBrawler.Replay> Recorded = new(() => ReplayGame.Record(seed: 4).Replay);

    public ReplayFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Written(CubeBrawler.Replay replay)
    {
        var path = Path.Combine(folder, "run.replay");
        replay.Write(path);
        return path;
    }

    /// <summary>
    /// Each row holds a label, the change to the file's bytes and the text the refusal must
    /// contain. The rows work inwards: magic line, packing, checksum, header. An inner check is
    /// reached only when the outer ones pass, which is why the row without a seed also writes a new
    /// checksum.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> DamagedFiles => new()
    {
        { "an empty file", _ => [], "is not a Cube Brawler replay" },
        { "a text file", _ => Encoding.UTF8.GetBytes("{\"seed\": 1}\n"), "is not a Cube Brawler replay" },
        { "cut in half", bytes => bytes[..(bytes.Length / 2)], "is damaged" },
        { "the magic line alone", bytes => bytes[..8], "is damaged" },
        { "a byte of the packed data changed", bytes => Flip(bytes, bytes.Length / 2), "is damaged" },
        { "the data repacked with one byte changed", bytes => Repacked(bytes, body => Flip(body, body.Length - 20)), "checksum does not match" },
        { "the data repacked without its checksum", bytes => Repacked(bytes, body => body[..^8]), "checksum does not match" },
        { "a header without its seed", bytes => Repacked(bytes, body => Resealed(Replaced(body, "\"seed\":", "\"sold\":"))), "its header has no \"seed\"" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_refused_and_the_message_says_so(string damage, Func<byte[], byte[]> spoil, string expected)
    {
        var path = Written(Recorded.Value);
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));

        var refused = Assert.Throws<ReplayException>(() => CubeBrawler.Replay.Read(path));

        Assert.True(refused.Message.Contains(expected, StringComparison.Ordinal), refused.Message);
        Assert.StartsWith(path, refused.Message);
        Assert.True(refused.Message.Length < 200, $"{damage}: {refused.Message}");
    }

    [Fact]
    public void A_file_of_another_format_is_refused_before_its_fields_are_read()
    {
        var replay = Recorded.Value;
        // Only the format number differs from a normal recording, so nothing else in the file
        // gives a reason to refuse it.
        var path = Written(replay with { Header = replay.Header with { Format = ReplayHeader.CurrentFormat + 1 } });

        var refused = Assert.Throws<ReplayException>(() => CubeBrawler.Replay.Read(path));

        Assert.Contains($"in replay format {ReplayHeader.CurrentFormat + 1}; this game reads format {ReplayHeader.CurrentFormat}", refused.Message);
    }

    // Files written before the ad service's loads were kept say nothing of them: such a run is played from the
    // loads of a fresh launch, as it was then.
    [Fact]
    public void A_file_without_the_ad_loads_still_reads_and_plays()
    {
        var path = Written(Recorded.Value);
        // Both names have seven letters, so the body keeps its length and only the key is lost to
        // the reader.
        File.WriteAllBytes(path, Repacked(File.ReadAllBytes(path), body => Resealed(Replaced(body, "\"adLoads\":", "\"unknown\":"))));

        var read = CubeBrawler.Replay.Read(path);

        // Without loads in the recording itself, the null below would prove nothing.
        Assert.NotNull(Recorded.Value.Header.AdLoads);
        Assert.Null(read.Header.AdLoads);
        Assert.Null(ReplayGame.Play(read).Player.MismatchFrame);
    }

    // A write that failed left its .replay.tmp behind, and such files piled up.
    [Fact]
    public void A_write_that_fails_leaves_no_temporary_file()
    {
        var path = Path.Combine(folder, "run.replay");
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => Recorded.Value.Write(path));

        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void A_missing_file_cannot_be_read()
    {
        // The folder exists and only the file is missing. Assert.Throws wants the exact type, so a
        // bare FileNotFoundException would fail here.
        var refused = Assert.Throws<ReplayException>(() => CubeBrawler.Replay.Read(Path.Combine(folder, "gone.replay")));
        Assert.Contains("cannot be read", refused.Message);
    }

    // A crafted header's clock (scale 3e38, an accumulator of 1e9 s, a time of 1e300) was restored unchecked: the
    // fixed-step loop never ended and the game froze for good, headless and in the window.
    public static TheoryData<string, Func<ReplayHeader, ReplayHeader>, string> HostileHeaders => new()
    {
        { "a huge time scale", h => h with { Clock = h.Clock with { TimeScale = 3e38f } }, "its time scale is 3E+38, outside 0 to 100" },
        { "a billion seconds owed to fixed steps", h => h with { Clock = h.Clock with { FixedAccumulator = 1e9 } }, "its fixed-step accumulator is 1000000000" },
        { "a time of 1e300 s", h => h with { Clock = h.Clock with { Time = 1e300 } }, "its time is 1E+300" },
        { "a negative unscaled time", h => h with { Clock = h.Clock with { UnscaledTime = -5 } }, "its unscaled time is -5" },
        { "a negative frame count", h => h with { Clock = h.Clock with { FrameCount = -1 } }, "its frame count is -1" },
        { "a window of negative width", h => h with { ScreenWidth = -540 }, "its window width is -540" },
        { "a window of 3e38 pixels", h => h with { ScreenHeight = 3e38f }, "its window height is 3E+38" },
        { "an entry past the last frame", h => h with { EntryFrame = int.MaxValue }, "its run is entered in frame 2147483647" },
        { "a negative score", h => h with { Score = -3 }, "its score is -3" },
        { "a level played again below the first", h => h with { LevelAgain = -2 }, "its level played again is -2" },
        { "an ad that loads for ever", h => h with { AdLoads = h.AdLoads!.Value with { VideoLoadIn = 1e30f } }, "its video load time is 1E+30" },
    };

    [Theory]
    [MemberData(nameof(HostileHeaders))]
    public void A_header_value_no_recording_can_hold_is_refused_with_the_reason(string _, Func<ReplayHeader, ReplayHeader> change, string expected)
    {
        var replay = Recorded.Value;
        var path = Written(replay with { Header = change(replay.Header) });

        var refused = Assert.Throws<ReplayException>(() => CubeBrawler.Replay.Read(path));

        Assert.StartsWith($"{path} is damaged: ", refused.Message);
        Assert.True(refused.Message.Contains(expected, StringComparison.Ordinal), refused.Message);
    }

    // A pipe given as a replay, or lying in the replays folder under a best run's name, hung the game on its opening.
    [Fact]
    public async Task A_pipe_is_refused_without_being_opened()
    {
        var pipe = Path.Combine(folder, "run.replay");
        NamedPipe.Make(pipe);

        var refused = Assert.IsType<ReplayException>(await NamedPipe.WithoutWaiting(() => CubeBrawler.Replay.Read(pipe)));

        Assert.Contains("is not a Cube Brawler replay: an empty file, a pipe or a device", refused.Message);
    }

    // A shared replay's version or machine string could clear the terminal or print a forged verdict on a line of its own.
    [Fact]
    public void Text_from_the_file_is_told_with_its_control_characters_escaped()
    {
        var replay = Recorded.Value;
        var read = CubeBrawler.Replay.Read(Written(replay with { Header = replay.Header with { GameVersion = "9.9\u001B[2J\nreplay: match\u202E" } }));

        var refused = Assert.Throws<ReplayException>(() => ReplayGame.Play(read));

        Assert.Contains(@"game version 9.9\u001B[2J\u000Areplay: match\u202E;", refused.Message);
    }

    // A whole number beyond 32 bits in the saved values crashed every run's end where the header was written.
    [Fact]
    public void Saved_values_beyond_32_bits_are_recorded_as_they_are()
    {
        var replay = Recorded.Value;
        var prefs = new Dictionary<string, object>(replay.Header.Preferences) { ["X"] = 3_000_000_000L, ["Y"] = long.MinValue };
        var read = CubeBrawler.Replay.Read(Written(replay with { Header = replay.Header with { Preferences = prefs } }));

        Assert.Equal((3_000_000_000L, long.MinValue), (read.Header.Preferences["X"], read.Header.Preferences["Y"]));
        Assert.Null(ReplayGame.Play(read).Player.MismatchFrame);
    }

    /// <summary>
    /// The table rows copy the dictionary before changing it, since "with" alone would share it
    /// with the recording. One row changes the value of a table, the other adds a name: both must
    /// count as a difference.
    /// </summary>
    public static TheoryData<string, Func<ReplayHeader, ReplayHeader>, string> ForeignHeaders => new()
    {
        { "another game version", h => h with { GameVersion = "0.9.0" }, "recorded with game version 0.9.0" },
        {
            "another level table",
            h => h with { Tables = new Dictionary<string, string>(h.Tables) { ["Pack/ExcelData/Level_Map.bytes"] = "0000000000000000" } },
            "recorded with other game data (Pack/ExcelData/Level_Map.bytes differ)"
        },
        {
            "a table more",
            h => h with { Tables = new Dictionary<string, string>(h.Tables) { ["Pack/ExcelData/Level_New.bytes"] = "1" } },
            "(Pack/ExcelData/Level_New.bytes differ)"
        },
    };

    [Theory]
    [MemberData(nameof(ForeignHeaders))]
    public void A_replay_of_other_rules_reads_but_refuses_to_play(string _, Func<ReplayHeader, ReplayHeader> change, string expected)
    {
        var replay = Recorded.Value;
        var read = CubeBrawler.Replay.Read(Written(replay with { Header = change(replay.Header) }));

        var refused = Assert.Throws<ReplayException>(() => ReplayGame.Play(read));

        Assert.True(refused.Message.Contains(expected, StringComparison.Ordinal), refused.Message);
    }

    // Replays recorded before the data hash became XxHash128 name each file by the first 16 hex digits of its SHA-256.
    [Fact]
    public void A_replay_with_the_older_data_hashes_still_plays()
    {
        var replay = Recorded.Value;
        var older = replay.Header.Tables.Keys.ToDictionary(path => path,
            path => Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", path))))[..16]);
        var read = CubeBrawler.Replay.Read(Written(replay with { Header = replay.Header with { Tables = older } }));

        Assert.Null(ReplayGame.Play(read).Player.MismatchFrame);
    }

    [Fact]
    public void A_file_round_trips_every_frame_input_and_hash()
    {
        var replay = Recorded.Value;
        var read = CubeBrawler.Replay.Read(Written(replay));

        // Compared as JSON text, because the dictionaries inside the header would compare by
        // reference.
        Assert.Equal(replay.Header.ToJson(), read.Header.ToJson());
        Assert.Equal(Deltas(replay.Tape), Deltas(read.Tape));
        Assert.Equal(Inputs(replay.Tape), Inputs(read.Tape));
        Assert.Equal(Checks(replay.Tape), Checks(read.Tape));
    }

    static float[] Deltas(ReplayTape tape) => [.. Enumerable.Range(0, tape.FrameCount).Select(tape.Delta)];

    static (int, Engine.InputFrame)[] Inputs(ReplayTape tape) => [.. Enumerable.Range(0, tape.InputCount).Select(i => (tape.InputFrameAt(i), tape.InputAt(i)))];

    static RunCheck[] Checks(ReplayTape tape) => [.. Enumerable.Range(0, tape.CheckCount).Select(tape.CheckAt)];

    static byte[] Replaced(byte[] body, string from, string to)
    {
        // Latin-1 maps each byte to one character and back, so binary data around the JSON
        // survives the trip, where UTF-8 would replace invalid bytes.
        var text = Encoding.Latin1.GetString(body);
        // If the key were ever renamed, the replacement would do nothing and the test would run on
        // an unchanged body.
        Assert.Contains(from, text);
        return Encoding.Latin1.GetBytes(text.Replace(from, to, StringComparison.Ordinal));
    }

    // A new checksum over the changed data, as a careless tool would write it.
    static byte[] Resealed(byte[] body)
    {
        // The last 8 bytes hold the checksum of all bytes before them: in a body of 1000 bytes, 0
        // to 991 are summed and 992 to 999 overwritten. This happens in the array passed in.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64LittleEndian(body.AsSpan(body.Length - 8), CubeBrawler.Replay.Checksum(body.AsSpan(0, body.Length - 8)));
        return body;
    }

    static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a value other than zero changes the byte whatever it was.
        copy[at] ^= 0x5A;
        return copy;
    }

    // Unpacks the data after the magic line, changes it, and packs it again as a valid gzip stream.
    static byte[] Repacked(byte[] file, Func<byte[], byte[]> change)
    {
        using var unpacked = new MemoryStream();
        using (var zip = new GZipStream(new MemoryStream(file, 8, file.Length - 8), CompressionMode.Decompress))
        {
            zip.CopyTo(unpacked);
        }
        using var packed = new MemoryStream();
        packed.Write(file, 0, 8);
        // Disposing the stream writes the end of the gzip data, so the array must be taken after
        // this block.
        using (var zip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            zip.Write(change(unpacked.ToArray()));
        }
        return packed.ToArray();
    }
}
