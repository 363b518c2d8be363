/*
 * Encodes CSV text into the binary table that TableDecoder reads back. Build checks the header
 * against the schema, then encodes each record into a scratch buffer, because a row's length has
 * to be written before its columns. WriteField picks the encoding by column type, and the small
 * Write helpers fix the byte order. Any bad value stops the build with a TableException naming
 * file, line and column, so no partial table is returned.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace TableBuilder;

/// <summary>
/// Writes a table file from its CSV source: a big-endian int32 row count, then per row an int16
/// row length (the byte length of the row's columns) and the columns in schema order.
/// </summary>
public static class TableEncoder
{
    public static byte[] Build(TableSchema schema, string csvText, string fileName)
    {
        var records = Csv.Parse(csvText, fileName);
        if (records.Count == 0)
        {
            throw new TableException($"{fileName}: no header line");
        }
        var header = records[0];
        var expected = schema.Columns.Select(c => c.Name).ToArray();
        // Names and order must match exactly, since fields are paired with schema columns by index
        // from here on.
        if (!header.Fields.SequenceEqual(expected))
        {
            throw new TableException($"{fileName}:{header.Line}: header must be \"{string.Join(',', expected)}\", found \"{string.Join(',', header.Fields)}\"");
        }
        using var output = new MemoryStream();
        // The header is not counted as a row; a source with only a header gives a table of four
        // zero bytes.
        WriteInt32(output, records.Count - 1);
        var row = new MemoryStream();
        foreach (var record in records.Skip(1))
        {
            if (record.Fields.Count != expected.Length)
            {
                throw new TableException($"{fileName}:{record.Line}: {record.Fields.Count} fields, the header has {expected.Length}");
            }
            // Emptying the buffer also moves its position back to the start, so one stream serves
            // all rows.
            row.SetLength(0);
            for (var c = 0; c < expected.Length; c++)
            {
                WriteField(row, schema.Columns[c], record.Fields[c], $"{fileName}:{record.Line}: column {schema.Columns[c].Name}");
            }
            // Checked before the cast below, which would otherwise wrap a length above 32767 to a
            // wrong value.
            if (row.Length > short.MaxValue)
            {
                throw new TableException($"{fileName}:{record.Line}: the row is {row.Length} bytes, more than a row length can say");
            }
            // Example: an Int16 of 7 and the string "ab" take 2 + 4 bytes, so the row is 00 06, 00
            // 07, 00 04 61 62.
            WriteInt16(output, (short)row.Length);
            row.WriteTo(output);
        }
        return output.ToArray();
    }

    static void WriteField(Stream output, Column column, string text, string where)
    {
        var invariant = CultureInfo.InvariantCulture;
        switch (column.Type)
        {
            case ColumnType.Int16:
                // The Integer style accepts a leading sign and surrounding spaces, but no
                // thousands separators or decimal point.
                WriteInt16(output, Parse(text, where, t => short.Parse(t, NumberStyles.Integer, invariant)));
                break;
            case ColumnType.Int32:
                WriteInt32(output, Parse(text, where, t => int.Parse(t, NumberStyles.Integer, invariant)));
                break;
            case ColumnType.Int64:
                WriteInt64(output, Parse(text, where, t => long.Parse(t, NumberStyles.Integer, invariant)));
                break;
            case ColumnType.Float:
                // The float's bits are written as an integer to get big-endian order: 1.5 becomes
                // 3F C0 00 00.
                WriteInt32(output, BitConverter.SingleToInt32Bits(Parse(text, where, t => float.Parse(t, NumberStyles.Float, invariant))));
                break;
            case ColumnType.Double:
                WriteInt64(output, BitConverter.DoubleToInt64Bits(Parse(text, where, t => double.Parse(t, NumberStyles.Float, invariant))));
                break;
            case ColumnType.Bool:
                // bool.Parse takes true and false in any letter case; 1 and 0 are rejected in the
                // source although they are what is stored.
                WriteInt16(output, Parse(text, where, bool.Parse) ? (short)1 : (short)0);
                break;
            case ColumnType.Date:
                var date = Parse(text, where, t => DateTime.ParseExact(t, TableFormat.DateFormat, invariant));
                // A tick is 100 nanoseconds, so one second past the epoch is 10,000,000 ticks,
                // stored as 1000. Earlier dates come out negative.
                WriteInt64(output, (date.Ticks - TableFormat.EpochTicks) / TimeSpan.TicksPerMillisecond);
                break;
            case ColumnType.String:
                var bytes = Encoding.UTF8.GetBytes(text);
                // The limit is 32765 bytes, as the stored length adds two. It counts UTF-8 bytes,
                // not characters: "é" alone takes two.
                if (bytes.Length > short.MaxValue - 2)
                {
                    throw new TableException($"{where}: text of {bytes.Length} bytes is too long for a string column");
                }
                WriteInt16(output, (short)(bytes.Length + 2));
                output.Write(bytes);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(column), column.Type, "unknown column type");
        }
    }

    /// <summary>
    /// Turns format and range errors into a TableException that quotes the text and its place, so
    /// the command line can print it as an ordinary message.
    /// </summary>
    static T Parse<T>(string text, string where, Func<string, T> parse)
    {
        try
        {
            return parse(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw new TableException($"{where}: \"{text}\" is not a valid {typeof(T).Name} ({e.Message})");
        }
    }

    /// <summary>
    /// The most significant byte comes first: 258 is written as 01 02, and -1 as FF FF.
    /// </summary>
    static void WriteInt16(Stream output, short value)
    {
        Span<byte> bytes = stackalloc byte[2];
        BinaryPrimitives.WriteInt16BigEndian(bytes, value);
        output.Write(bytes);
    }

    static void WriteInt32(Stream output, int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        output.Write(bytes);
    }

    static void WriteInt64(Stream output, long value)
    {
        Span<byte> bytes = stackalloc byte[8];
        BinaryPrimitives.WriteInt64BigEndian(bytes, value);
        output.Write(bytes);
    }
}
