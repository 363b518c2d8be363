using System.Buffers.Binary;
using Engine.Raylib;

namespace Packager;

/// <summary>
/// A Windows icon file (.ico): a directory of images, then each image as a PNG of the icon drawn at that size
/// (Windows reads PNG images in icons of every size).
/// </summary>
public static class WindowsIcon
{
    public static readonly int[] Sizes = [16, 20, 24, 32, 40, 48, 64, 128, 256];

    public static byte[] Encode(Func<int, IconImage> draw)
    {
        var images = Sizes.Select(size => draw(size).EncodePng()).ToArray();
        const int DirectoryBytes = 6;
        const int EntryBytes = 16;
        var file = new byte[DirectoryBytes + images.Length * EntryBytes + images.Sum(i => i.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)images.Length);
        var at = DirectoryBytes + images.Length * EntryBytes;
        for (var i = 0; i < images.Length; i++)
        {
            var entry = file.AsSpan(DirectoryBytes + i * EntryBytes);
            // A side of 256 is written as 0.
            entry[0] = (byte)Sizes[i];
            entry[1] = (byte)Sizes[i];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits a pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], at);
            images[i].CopyTo(file, at);
            at += images[i].Length;
        }
        return file;
    }
}
