using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The one texture that labels draw from: every size's glyphs and their baked outlines are copied in, in rows, the
/// first time they are drawn, so that the labels of a frame share a texture and consecutive labels share a draw.
/// A full page starts over empty, and what is drawn next is copied in again; only when what a frame draws does not
/// fit (the page fills again in the frame it started over in, or the next) is it replaced by a larger one. A long session that passes through many sizes
/// and outline widths thus keeps the page at the size one frame needs, not one that holds every size it met.
/// </summary>
internal sealed unsafe class GlyphPage : IDisposable
{
    // Room for the menu's glyphs and a run's.
    const int FirstSide = 1024;
    const int MaxSide = 4096;

    int rowX, rowY, rowHeight;
    int frame, startedOverIn = -2;

    public GlyphPage() => Texture = Blank(FirstSide);

    public Texture2D Texture { get; private set; }

    /// <summary>Counts the textures the page has started over in: cells handed out before another one are gone.</summary>
    public int Generation { get; private set; }

    /// <summary>Copies a cell of grey and alpha texel pairs into the page and says where it lies.</summary>
    public Rectangle Put(int width, int height, ReadOnlySpan<byte> texels)
    {
        if (rowX + width > Texture.Width)
        {
            (rowX, rowY, rowHeight) = (0, rowY + rowHeight, 0);
        }
        if (rowY + height > Texture.Height)
        {
            StartOver(startedOverIn >= frame - 1 ? Math.Min(MaxSide, Texture.Width * 2) : Texture.Width);
        }
        var cell = new Rectangle(rowX, rowY, width, height);
        rowX += width;
        rowHeight = Math.Max(rowHeight, height);
        fixed (byte* data = texels)
        {
            UpdateTextureRec(Texture, cell, data);
        }
        return cell;
    }

    /// <summary>A new frame is drawn: a page that fills from here on starts over before it grows.</summary>
    public void BeginFrame() => frame++;

    void StartOver(int side)
    {
        // What the batch holds is drawn from the old texture before it goes.
        Rlgl.DrawRenderBatchActive();
        if (side > Texture.Width)
        {
            Log.Info($"glyph page: a frame's glyphs fill {Texture.Width}x{Texture.Width}; copied in again as drawn, into {side}x{side}");
        }
        startedOverIn = frame;
        UnloadTexture(Texture);
        Texture = Blank(side);
        Generation++;
        (rowX, rowY, rowHeight) = (0, 0, 0);
    }

    static Texture2D Blank(int side)
    {
        // Made in the texture's own format, grey and alpha, a quarter of the bytes of a colour image converted.
        // White where clear: filtering mixes a cell's edge with its neighbours' colour as well as their coverage.
        var texels = (ushort*)NativeMemory.Alloc((nuint)(side * side), sizeof(ushort));
        new Span<ushort>(texels, side * side).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
        var image = new Raylib_cs.Image { Data = texels, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = LoadTextureFromImage(image);
        NativeMemory.Free(texels);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        UnloadTexture(Texture);
        Texture = default;
    }
}
