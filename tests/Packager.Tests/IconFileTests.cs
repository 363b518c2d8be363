/*
 * Encodes a plain square at each size with the two icon writers, then walks the resulting bytes as
 * a reader of the format would. Each entry's offset or length leads to its image, and the width
 * inside that PNG must match the size expected for the entry. The expected lists also fix the
 * order of the entries.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Raylib;
using Packager;

namespace Packager.Tests;

// The exe's and the Mac bundle's icons hold the game's icon at every size the systems ask for, each image a PNG
// of the size its entry names (a system picks an entry by its size and scales nothing else).
public class IconFileTests
{
    static IconImage Plain(int size) => new(size, Enumerable.Repeat((byte)200, size * size * 4).ToArray());

    static int PngWidth(ReadOnlySpan<byte> png)
    {
        // The width follows the 8-byte signature and the first chunk's 4-byte length and 4-byte
        // type, hence offset 16.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4].ToArray());
        return BinaryPrimitives.ReadInt32BigEndian(png[16..]);
    }

    [Fact]
    public void The_ico_lists_every_size_from_16_to_256()
    {
        var ico = WindowsIcon.Encode(Plain);

        Assert.Equal([0, 0, 1, 0], ico[..4]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + i * 16);
            // The side is stored in one byte, so 256 cannot be written and 0 stands for it.
            var side = entry[0] == 0 ? 256 : entry[0];
            var at = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            Assert.Equal(side, PngWidth(ico.AsSpan(at, length)));
            sizes.Add(side);
        }
        Assert.Equal([16, 20, 24, 32, 40, 48, 64, 128, 256], sizes);
    }

    [Fact]
    public void The_icns_holds_every_size_from_16_to_1024()
    {
        var icns = AppleIcon.Encode(Plain);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var entries = new List<(string, int)>();
        for (var at = 8; at < icns.Length;)
        {
            // An entry's length counts its own 8-byte header, so the PNG is length - 8 bytes and
            // adding length reaches the next entry.
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            entries.Add((Encoding.ASCII.GetString(icns, at, 4), PngWidth(icns.AsSpan(at + 8, length - 8))));
            at += length;
        }
        Assert.Equal(
            [("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024)],
            entries);
    }
}
