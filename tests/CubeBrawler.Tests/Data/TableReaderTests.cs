/*
 * Feeds hand-written table bytes to the game's reader and checks the decoded rows together with
 * the log. The encoding test calls readFromBytes on a single ProbeRow, while the others register a
 * file with a GameHost and then construct a model, which reads the table in its constructor.
 * Registration therefore has to come before construction. The tests compare log entries as
 * strictly as rows, because the log is how a damaged file is noticed while the game goes on.
 */
using Engine;
using LocalModels.Bean;
using LocalModels.Model;
using static CubeBrawler.Tests.Data.TableFixtures;

namespace CubeBrawler.Tests.Data;

// The table file format from byte fixtures: each column encoding, and every way a file can be
// missing or damaged (the table keeps what it could read and the game goes on).
public sealed class TableReaderTests
{
    /// <summary>
    /// Column kind, its bytes, and the value expected. A bool is true only for the 16-bit value 1,
    /// so 2, -1 and 256 read as false. A date counts milliseconds from 1970: 05 26 5C 00 is
    /// 86,400,000, one day. A string length includes its own 2 bytes, so 00 02 is the empty string.
    /// </summary>
    public static TheoryData<string, string, object> Encodings => new()
    {
        { "short", "FF FE", (short)-2 },
        { "int", "80 00 00 00", int.MinValue },
        { "long", "00 00 00 01 00 00 00 00", 1L << 32 },
        { "float", "3F C0 00 00", 1.5f },
        { "double", "C0 09 21 FB 54 44 2D 18", -Math.PI },
        { "bool", "00 01", true },
        { "bool", "00 02", false },
        { "bool", "FF FF", false },
        { "bool", "01 00", false },
        { "date", "00 00 00 00 00 00 00 00", new DateTime(1970, 1, 1) },
        { "date", "00 00 00 00 05 26 5C 00", new DateTime(1970, 1, 2) },
        { "date", "FF FF FF FF FF FF FF FF", new DateTime(1969, 12, 31, 23, 59, 59, 999) },
        { "string", "00 02", "" },
        { "string", "00 05 31 2C 32", "1,2" },
        { "string", "00 07 C3 A9 E2 82 AC", "é€" },
        { "common", "00 05 31 2C 32", "1,2" },
        { "3 bytes", "0A 0B 0C", new byte[] { 10, 11, 12 } },
    };

    /// <summary>
    /// The keys must match the first value of the Encodings cases, or the lookup throws. Results
    /// are boxed, so the comparison also checks the type: a short of -2 does not equal an int of
    /// -2.
    /// </summary>
    static readonly Dictionary<string, Func<ProbeRow, object>> Readers = new()
    {
        ["short"] = r => r.Short(),
        ["int"] = r => r.Int(),
        ["long"] = r => r.Long(),
        ["float"] = r => r.Float(),
        ["double"] = r => r.Double(),
        ["bool"] = r => r.Bool(),
        ["date"] = r => r.Date(),
        ["string"] = r => r.String(),
        ["common"] = r => r.CommonString(),
        ["3 bytes"] = r => r.Bytes(3),
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Each_encoding_decodes_big_endian_and_ends_right_after_its_bytes(string column, string hex, object expected)
    {
        using var host = new GameHost();
        // The probe runs the chosen reader as the row's only column after the ID and keeps the
        // result in Value.
        var row = new ProbeRow(Readers[column]);
        // Six bytes come before the column: a row length of 0 and the ID 7. For "int" the total is
        // 10 bytes, so readFromBytes must return 10, the offset where a next row would start.
        var bytes = Hex("00 00 · 00 00 00 07 · " + hex);

        var next = row.readFromBytes(bytes, 0);

        Assert.Equal(expected, row.Value);
        Assert.Equal(7, row.ID);
        Assert.Equal(bytes.Length, next);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void A_row_length_field_of_any_value_does_not_move_the_next_row()
    {
        using var host = new GameHost();
        // The first row claims length 0 and the second 32767, and neither is true. The second row
        // is still found at offset 13 (4 + 2 + 4 + 3), because the position comes from the columns
        // read. getLength only hands back the stored number.
        Register(host, "Level_Map", Hex("00 00 00 02 · 00 00 00 00 00 01 00 03 31 · 7F FF 00 00 00 02 00 03 32"));

        var rows = new Level_MapModel().GetAllElements();

        Assert.Equal([(1, "1", 0), (2, "2", short.MaxValue)], rows.Select(r => (r.ID, r.maps, r.getLength())));
    }

    // A cut, garbled or empty table once gave no message at the default log level: an information line
    // that named no file, or nothing at all. Each damage now also warns with the file and the rows read.
    public static TheoryData<string, string, int[], string?, string?> Failures => new()
    {
        // file bytes, IDs of the rows kept, the information line, the warning (null: none)
        { "empty count", "00 00 00 00", [], null, null },
        { "negative count", "FF FF FF FF · 00 00 00 00 00 01 00 02", [], null, "Table Pack/ExcelData/Level_Map is damaged: its row count is -1; 0 rows read" },
        { "shorter than a count", "00 00 01", [], "too few for its row count", "Table Pack/ExcelData/Level_Map is damaged (the file holds 3 bytes, too few for its row count): 0 of 0 rows read" },
        { "third row cut in half", "00 00 00 03 · 00 00 00 00 00 01 00 02 · 00 00 00 00 00 02 00 02 · 00 00 00 00", [1, 2], "the data ends inside a field", "2 of 3 rows read" },
        { "string longer than the file", "00 00 00 02 · 00 00 00 00 00 01 00 02 · 00 00 00 00 00 02 00 09 31", [1], "the data ends inside a field", "1 of 2 rows read" },
        { "string length below 2", "00 00 00 02 · 00 00 00 00 00 01 00 02 · 00 00 00 00 00 02 00 01", [1], "string length 1 below 2", "1 of 2 rows read" },
        { "negative string length", "00 00 00 01 · 00 00 00 00 00 01 FF FF", [], "string length -1 below 2", "0 of 1 rows read" },
        { "count larger than the rows", "7F FF FF FF · 00 00 00 00 00 01 00 02", [1], "the data ends inside a field", "1 of 2147483647 rows read" },
        { "undecodable text", "00 00 00 02 · 00 00 00 00 00 01 00 04 C3 28 · 00 00 00 00 00 02 00 02", [1, 2], "get string ecode error ", "Table Level_Map is damaged: the text at offset 12 is not UTF-8" },
    };

    /// <summary>
    /// In "third row cut in half" two rows of 8 bytes follow the 4-byte count, so the third starts
    /// at offset 20 with only 4 bytes left. It is dropped whole, and rows 1 and 2 stay.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void A_damaged_file_keeps_the_rows_before_the_damage_and_says_so(string damage, string hex, int[] kept, string? info, string? warning)
    {
        using var host = new GameHost();
        Register(host, "Level_Map", Hex(hex));

        var table = new Level_MapModel();
        // Copied before any lookup, so the counts below cover only what construction logged; a
        // failed GetElementById adds a warning of its own.
        var lines = host.Log.Entries.ToList();
        var ids = table.GetAllElements().Select(r => r.ID).ToArray();

        Assert.True(kept.SequenceEqual(ids), $"{damage}: kept rows {string.Join(", ", ids)}");
        Assert.Equal(info is null ? 0 : 1, lines.Count(l => l.Level == LogLevel.Info));
        Assert.Equal(warning is null ? 0 : 1, lines.Count(l => l.Level == LogLevel.Warning));
        // With the two counts above, this rules out lines of any other level, such as an error.
        Assert.Equal(lines.Count, (info is null ? 0 : 1) + (warning is null ? 0 : 1));
        if (info is not null)
        {
            Assert.Contains(info, lines.Single(l => l.Level == LogLevel.Info).Message, StringComparison.Ordinal);
        }
        if (warning is not null)
        {
            Assert.Contains(warning, lines.Single(l => l.Level == LogLevel.Warning).Message, StringComparison.Ordinal);
        }
        // Kept rows must be reachable by ID as well as listed, so a read that stops early still
        // leaves the lookup filled.
        Assert.All(kept, id => Assert.NotNull(table.GetElementById(id)));
    }

    [Fact]
    public void Undecodable_text_reads_as_an_empty_string_and_the_row_is_kept()
    {
        using var host = new GameHost();
        // The length 4 leaves two text bytes. C3 opens a two-byte UTF-8 sequence and 28 cannot
        // continue it, so the text is invalid although the row's size is right.
        Register(host, "Level_Map", Hex("00 00 00 01 · 00 00 00 00 00 01 00 04 C3 28"));

        Assert.Equal("", new Level_MapModel().GetElementById(1)?.maps);
    }

    [Fact]
    public void A_missing_file_gives_an_empty_table_and_names_its_path()
    {
        // Nothing is registered with this host, so the model finds no file.
        using var host = new GameHost();

        var table = new Mat_ItemModel();

        Assert.Empty(table.GetAllElements());
        Assert.Equal(new LogEntry(LogLevel.Error, "Config file:Pack/ExcelData/Mat_Item not Find"), Assert.Single(host.Log.Entries));
    }

    /// <summary>
    /// The list keeps file order, while the lookup by ID holds one row per key and the later row
    /// replaces the earlier. No log line tells of the duplicate.
    /// </summary>
    [Fact]
    public void Rows_sharing_an_ID_are_both_kept_and_the_later_is_found()
    {
        using var host = new GameHost();
        Register(host, "Level_Map", Hex("00 00 00 02 · 00 00 00 00 00 05 00 03 61 · 00 00 00 00 00 05 00 03 62"));

        var table = new Level_MapModel();

        Assert.Equal(["a", "b"], table.GetAllElements().Select(r => r.maps));
        Assert.Equal("b", table.GetElementById(5)?.maps);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void A_lookup_of_an_absent_ID_warns_with_the_table_class_and_key()
    {
        using var host = new GameHost();
        // A valid table of 0 rows loads without a message, which leaves the lookup's warning as
        // the only entry.
        Register(host, "Mat_Item", Hex("00 00 00 00"));

        Assert.Null(new Mat_ItemModel().GetElementById(42));
        Assert.Equal(new LogEntry(LogLevel.Warning, "LocalModels.ModelImpl.Mat_ItemModelImpl find element Error key = 42"), Assert.Single(host.Log.Entries));
    }

    /// <summary>
    /// With succeeds false the probe row reports failure after being read. That first row is still
    /// kept, the second is not read, and the log gets one error instead of the information line and
    /// warning of damaged data.
    /// </summary>
    [Fact]
    public void A_row_that_reports_failure_ends_the_read_with_an_error()
    {
        using var host = new GameHost();
        Register(host, ProbeRow.File, Hex("00 00 00 02 · 00 00 00 00 00 01 00 00 · 00 00 00 00 00 02 00 00"));

        var table = new ProbeModel(r => r.Short(), succeeds: false);

        Assert.Equal([1], table.GetAllElement().Select(r => r.ID));
        Assert.Equal(new LogEntry(LogLevel.Error, "read resource file failed :: Pack/ExcelData/Probe"), Assert.Single(host.Log.Entries));
    }

    [Fact]
    public void A_date_beyond_the_calendar_ends_the_read_like_damaged_data()
    {
        using var host = new GameHost();
        // The first date is 0 and loads. The second is the largest 64-bit count of milliseconds,
        // far past the year 9999 where DateTime ends, so its row is dropped.
        Register(host, ProbeRow.File, Hex("00 00 00 02 · 00 00 00 00 00 01 00 00 00 00 00 00 00 00 · 00 00 00 00 00 02 7F FF FF FF FF FF FF FF"));

        var table = new ProbeModel(r => r.Date());

        Assert.Equal([1], table.GetAllElement().Select(r => r.ID));
        Assert.Equal([LogLevel.Info, LogLevel.Warning], host.Log.Entries.Select(e => e.Level));
        Assert.Contains("Table Pack/ExcelData/Probe is damaged", host.Log.Entries[1].Message);
    }

    [Fact]
    public void The_manager_reads_each_table_once_and_hands_out_the_same_wrapper()
    {
        using var host = new GameHost();
        Register(host, "Level_Map", Hex("00 00 00 01 · 00 00 00 00 00 01 00 02"));
        var tables = new LocalModels.LocalModelManager();

        var first = tables.GetLevel_MapModelInstance();
        // The file is swapped for an empty one between the two calls. Had the manager read it
        // again, the second wrapper would hold 0 rows instead of 1.
        Register(host, "Level_Map", Hex("00 00 00 00"));
        var second = tables.GetLevel_MapModelInstance();

        Assert.Same(first, second);
        Assert.Single(second.GetAllElements());
    }
}
