using System.Buffers.Binary;
using Engine.Raylib;

namespace Packager;

/// <summary>
/// A macOS icon file (.icns): the "icns" header, then one entry per size, each a type code, its length
/// and a PNG of the icon drawn at that size.
/// </summary>
public static class AppleIcon
{
    // Each size at one and at two pixels a point, up to 512 points drawn at 1024 pixels.
    public static readonly (string Type, int Size)[] Sizes =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512),
        ("ic09", 512), ("ic10", 1024),
    ];

    public static byte[] Encode(Func<int, IconImage> draw)
    {
        var pngs = Sizes.Select(s => s.Size).Distinct().ToDictionary(size => size, size => draw(size).EncodePng());
        var entries = Sizes.Select(s => (s.Type, Png: pngs[s.Size])).ToArray();
        var file = new byte[8 + entries.Sum(e => 8 + e.Png.Length)];
        Header(file, 0, "icns", file.Length);
        var at = 8;
        foreach (var (type, png) in entries)
        {
            Header(file, at, type, 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }

    static void Header(byte[] file, int at, string type, int length)
    {
        for (var i = 0; i < 4; i++)
        {
            file[at + i] = (byte)type[i];
        }
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), length);
    }
}
