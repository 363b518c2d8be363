using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The one texture that labels draw from: every size's glyphs and their baked outlines are copied in, in rows, the
/// first time they are drawn, so that the labels of a frame share a texture and consecutive labels share a draw.
/// A full page is replaced by a larger one (or, at the largest size, by an empty one), and what is drawn next is
/// copied in again.
/// </summary>
internal sealed unsafe class GlyphPage : IDisposable
{
    const int FirstSide = 2048;
    const int MaxSide = 4096;

    int rowX, rowY, rowHeight;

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
            StartOver(Math.Min(MaxSide, Texture.Width * 2));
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

    void StartOver(int side)
    {
        // What the batch holds is drawn from the old texture before it goes.
        Rlgl.DrawRenderBatchActive();
        UnloadTexture(Texture);
        Texture = Blank(side);
        Generation++;
        Log.Info($"glyph page: full, glyphs copied in again as drawn, into {side}x{side}");
        (rowX, rowY, rowHeight) = (0, 0, 0);
    }

    static Texture2D Blank(int side)
    {
        // White where clear: filtering mixes a cell's edge with its neighbours' colour as well as their coverage.
        var image = GenImageColor(side, side, new Raylib_cs.Color(255, 255, 255, 0));
        ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        UnloadTexture(Texture);
        Texture = default;
    }
}
