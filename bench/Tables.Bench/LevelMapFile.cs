/*
 * Builds a big-endian table in memory, a row count and then the rows, so that both table
 * benchmarks decode the same bytes; row reading starts at offset 4, past the count.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tables.Bench;

/// <summary>A table file shaped like Level_Map: int32 IDs and short comma lists ("17,14,8").</summary>
static class LevelMapFile
{
    public const int RowCount = 100_000;

    public static byte[] Build()
    {
        using var stream = new MemoryStream();
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, RowCount);
        stream.Write(number);
        for (var id = 1; id <= RowCount; id++)
        {
            var maps = Encoding.UTF8.GetBytes($"{id % 16 + 1},{id % 13 + 1},{id % 7 + 1}");
            // The row length leaves out its own two bytes, while the string length below counts
            // its own: "2,2,2" in row 1 gives 11 and 7.
            BinaryPrimitives.WriteInt16BigEndian(number, (short)(4 + 2 + maps.Length));
            stream.Write(number[..2]);
            BinaryPrimitives.WriteInt32BigEndian(number, id);
            stream.Write(number);
            BinaryPrimitives.WriteInt16BigEndian(number, (short)(maps.Length + 2));
            stream.Write(number[..2]);
            stream.Write(maps);
        }
        return stream.ToArray();
    }
}
