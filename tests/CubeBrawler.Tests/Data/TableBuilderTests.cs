/*
 * Runs the table builder both ways: TableEncoder turns CSV text into table bytes, and TableDecoder
 * turns bytes back into CSV text. Both take a TableSchema, which gives the columns and their
 * types, and a source name that opens their error messages. Good input is checked byte for byte or
 * by a full round trip. Bad input must end in a TableException whose message starts with the
 * expected place and cause.
 */
using TableBuilder;
using static CubeBrawler.Tests.Data.TableFixtures;

namespace CubeBrawler.Tests.Data;

// The table builder: what it writes must be exactly what the game's reader expects, and a
// mistake in a CSV source must be reported at its line, never written as a broken table.
public sealed class TableBuilderTests
{
    static readonly TableSchema Level = TableSchema.Find("Level_Map");

    [Fact]
    public void A_row_is_written_as_count_length_and_big_endian_columns()
    {
        // The row length 9 counts the 4 bytes of the ID and the 5 of the string field, but not its
        // own 2. The string length 5 does include its own 2 bytes, before the 3 of "1,2".
        var bytes = TableEncoder.Build(Level, "ID,maps\n1,\"1,2\"\n", "Level_Map.csv");

        Assert.Equal(Hex("00 00 00 01 · 00 09 · 00 00 00 01 · 00 05 31 2C 32"), bytes);
    }

    [Fact]
    public void Every_encoding_survives_a_build_and_a_dump()
    {
        var schema = new TableSchema("Every",
        [
            new("a", ColumnType.Int16), new("b", ColumnType.Int32), new("c", ColumnType.Int64), new("d", ColumnType.Float),
            new("e", ColumnType.Double), new("f", ColumnType.Bool), new("g", ColumnType.Date), new("h", ColumnType.String),
        ]);
        // Values stand exactly as the dump prints them, since the texts are compared whole: quotes
        // only where a field needs them, shortest float digits, dates to the millisecond. The
        // second date lies 1 ms before 1970, so it is stored as a negative number.
        const string Csv = """
            a,b,c,d,e,f,g,h
            -2,2147483647,-9000000000,0.1,3.141592653589793,True,1970-01-02 00:00:00.001,"say ""hi"", é"
            0,0,0,0,0,False,1969-12-31 23:59:59.999,
            """;

        var dumped = TableDecoder.Dump(schema, TableEncoder.Build(schema, Csv, "Every.csv"), "Every.bytes");

        // The raw literal takes the line endings of this source file and has no final newline,
        // while the dump ends each line with "\n".
        Assert.Equal(Csv.ReplaceLineEndings("\n") + "\n", dumped);
    }

    [Fact]
    public void Comments_and_blank_lines_are_not_rows()
    {
        var bytes = TableEncoder.Build(Level, "# design notes, with, commas\n\nID,maps\n# more\n3,10\n", "Level_Map.csv");

        Assert.Equal(1, LocalModels.LocalModel<LocalModels.Bean.Level_Map, int>.GetElementCount(bytes));
    }

    [Theory]
    [InlineData("ID,map\n1,2\n", "Level_Map.csv:1: header must be \"ID,maps\", found \"ID,map\"")]
    [InlineData("ID,maps\n1,2,3\n", "Level_Map.csv:2: 3 fields, the header has 2")]
    [InlineData("ID,maps\n1,2\nx1,2\n", "Level_Map.csv:3: column ID: \"x1\" is not a valid Int32")]
    [InlineData("ID,maps\n99999999999,2\n", "Level_Map.csv:2: column ID: \"99999999999\" is not a valid Int32")]
    [InlineData("ID,maps\n1,\"2,3\n", "Level_Map.csv:2: a quoted field is not closed")]
    [InlineData("ID,maps\n1,\"2\"3\n", "Level_Map.csv:2: text after a closing quote at column 6")]
    [InlineData("# only a comment\n", "Level_Map.csv: no header line")]
    public void A_mistake_in_a_source_is_reported_at_its_line(string csv, string message)
    {
        var error = Assert.Throws<TableException>(() => TableEncoder.Build(Level, csv, "Level_Map.csv"));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Offset 12 is where the text starts: 4 bytes of row count, 2 of row length, 4 of ID and 2 of
    /// string length come before it.
    /// </summary>
    [Theory]
    [InlineData("00 00 00 02 · 00 00 00 00 00 01 00 02", "Level_Map.bytes: the data ends inside a field")]
    [InlineData("00 00 00 00 · 00", "Level_Map.bytes: 1 bytes after the last of 0 rows")]
    [InlineData("00 00 00 01 · 00 00 00 00 00 01 00 01", "Level_Map.bytes: string length 1 below 2")]
    [InlineData("00 00 00 01 · 00 00 00 00 00 01 00 03 FF", "Level_Map.bytes: string at offset 12 is not UTF-8")]
    public void A_damaged_table_is_reported_by_the_dump(string hex, string message)
    {
        var error = Assert.Throws<TableException>(() => TableDecoder.Dump(Level, Hex(hex), "Level_Map.bytes"));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_table_name_lists_the_known_ones()
    {
        var error = Assert.Throws<TableException>(() => TableSchema.Find("Levels.bytes"));

        Assert.Contains("Level_Map, Level_MapItem", error.Message, StringComparison.Ordinal);
    }
}
