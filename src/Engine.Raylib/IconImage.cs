using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>A square picture in RGBA bytes, row by row from the top: the window's icon.</summary>
public sealed record IconImage(int Size, byte[] Rgba)
{
    /// <summary>Writes the picture as a PNG file (no window needed).</summary>
    public void WritePng(string path) => File.WriteAllBytes(path, EncodePng());

    /// <summary>The picture encoded as PNG (no window needed).</summary>
    public unsafe byte[] EncodePng()
    {
        fixed (byte* pixels = Rgba)
        {
            var size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8)
            {
                png = ExportImageToMemory(Image(pixels), (sbyte*)type, &size);
            }
            if (png is null || size <= 0)
            {
                throw new IOException("cannot encode the icon as PNG");
            }
            try
            {
                return new ReadOnlySpan<byte>(png, size).ToArray();
            }
            finally
            {
                MemFree(png);
            }
        }
    }

    /// <summary>Sets it as the open window's icon (macOS has no window icons: the application's icon stands).</summary>
    internal unsafe void SetOnWindow()
    {
        if (OperatingSystem.IsMacOS())
        {
            return;
        }
        fixed (byte* pixels = Rgba)
        {
            SetWindowIcon(Image(pixels));
        }
    }

    unsafe Raylib_cs.Image Image(byte* pixels) => new()
    {
        Data = pixels,
        Width = Size,
        Height = Size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
