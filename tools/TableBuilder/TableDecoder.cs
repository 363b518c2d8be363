/*
 * Decodes a binary table by walking it once from start to end. Dump reads the row count, then lets
 * the schema's columns decide how many bytes each field takes, and passes the collected text to
 * Csv.Write. The nested Reader holds the position that all reads advance, so fields must be read
 * in exactly the order they were written.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace TableBuilder;

/// <summary>Turns a table file back into CSV (header and rows), for checking what the game will read.</summary>
public static class TableDecoder
{
    /// <summary>
    /// Throwing on invalid bytes lets Text report damaged data; the default decoder would replace
    /// them silently.
    /// </summary>
    static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Dump(TableSchema schema, byte[] bytes, string fileName)
    {
        var reader = new Reader(bytes, fileName);
        var count = reader.Int32();
        var records = new List<IReadOnlyList<string>> { schema.Columns.Select(c => c.Name).ToArray() };
        for (var r = 0; r < count; r++)
        {
            reader.Int16(); // row length: not needed to find the next row
            // ToArray runs the reads at once and in column order; left lazy, they would happen
            // after the position had moved on.
            records.Add(schema.Columns.Select(reader.Field).ToArray());
        }
        // Leftover bytes mean that the schema or the row count does not match the file.
        if (!reader.AtEnd)
        {
            throw new TableException($"{fileName}: {bytes.Length - reader.Position} bytes after the last of {count} rows");
        }
        return Csv.Write(records);
    }

    sealed class Reader(byte[] bytes, string fileName)
    {
        public int Position { get; private set; }

        public bool AtEnd => Position == bytes.Length;

        public short Int16() => BinaryPrimitives.ReadInt16BigEndian(Take(2));

        public int Int32() => BinaryPrimitives.ReadInt32BigEndian(Take(4));

        /// <summary>
        /// Numbers are printed in the invariant culture, so the dump has the same decimal point on
        /// any machine.
        /// </summary>
        public string Field(Column column)
        {
            var invariant = CultureInfo.InvariantCulture;
            return column.Type switch
            {
                ColumnType.Int16 => Int16().ToString(invariant),
                ColumnType.Int32 => Int32().ToString(invariant),
                ColumnType.Int64 => Int64().ToString(invariant),
                ColumnType.Float => BinaryPrimitives.ReadSingleBigEndian(Take(4)).ToString(invariant),
                ColumnType.Double => BinaryPrimitives.ReadDoubleBigEndian(Take(8)).ToString(invariant),
                ColumnType.Bool => Int16() == 1 ? "True" : "False",
                ColumnType.Date => new DateTime(Int64() * TimeSpan.TicksPerMillisecond + TableFormat.EpochTicks).ToString(TableFormat.DateFormat, invariant),
                ColumnType.String => Text(),
                _ => throw new ArgumentOutOfRangeException(nameof(column), column.Type, "unknown column type"),
            };
        }

        long Int64() => BinaryPrimitives.ReadInt64BigEndian(Take(8));

        string Text()
        {
            // The length includes its own two bytes: "abc" is stored as 5 and an empty string as
            // 2. Anything lower would ask Take for a negative count.
            var length = Int16();
            if (length < 2)
            {
                throw new TableException($"{fileName}: string length {length} below 2 at offset {Position - 2}");
            }
            var start = Position;
            try
            {
                return Utf8.GetString(Take(length - 2));
            }
            catch (DecoderFallbackException)
            {
                throw new TableException($"{fileName}: string at offset {start} is not UTF-8");
            }
        }

        ReadOnlySpan<byte> Take(int n)
        {
            // Every read passes through here, so the position never goes beyond the data.
            // Subtracting, rather than adding n to the position, keeps the comparison from
            // overflowing.
            if (n > bytes.Length - Position)
            {
                throw new TableException($"{fileName}: the data ends inside a field (needs {n} bytes at offset {Position} of {bytes.Length})");
            }
            var span = bytes.AsSpan(Position, n);
            Position += n;
            return span;
        }
    }
}
