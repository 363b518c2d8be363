using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The outlines of one font atlas's glyphs at one width and opacity, each baked the first time it is drawn into
/// a texture of their own, in rows. A full texture is replaced by one twice as tall (or, at the largest size, by
/// an empty one) and its outlines are baked again as they are drawn.
/// </summary>
internal sealed unsafe class OutlineAtlas : IDisposable
{
    const int MaxSide = 2048;

    readonly FontAtlas font;
    readonly Rectangle[] cells;
    readonly int width;
    byte[] coverage = [];
    byte[] baked = [];
    int height;
    int rowX, rowY, rowHeight;

    /// <param name="radius">The outline's width in the atlas's texels.</param>
    /// <param name="alpha">The outline colour's own opacity.</param>
    public OutlineAtlas(FontAtlas font, float radius, float alpha)
    {
        this.font = font;
        Radius = radius;
        Alpha = alpha;
        Margin = OutlineBake.Margin(radius);
        cells = new Rectangle[font.Recs.Length];
        var widest = 1;
        var tallest = 1;
        foreach (var rec in font.Recs)
        {
            widest = Math.Max(widest, (int)rec.Width + 2 * Margin);
            tallest = Math.Max(tallest, (int)rec.Height + 2 * Margin);
        }
        width = Math.Min(MaxSide, (int)BitOperations.RoundUpToPowerOf2((uint)widest * 8));
        height = Math.Min(MaxSide, (int)BitOperations.RoundUpToPowerOf2((uint)tallest * 2));
        Texture = Blank(width, height);
    }

    public float Radius { get; }

    public float Alpha { get; }

    /// <summary>Texels of outline round each glyph's rectangle in its cell.</summary>
    public int Margin { get; }

    public Texture2D Texture { get; private set; }

    /// <summary>Counts the textures the outlines have moved to: quads of an earlier one cannot be batched with the current one's.</summary>
    public int Generation { get; private set; }

    public long Texels => (long)Texture.Width * Texture.Height;

    /// <summary>Where glyph <paramref name="glyph"/>'s outline lies in <see cref="Texture"/>, its margins included; baked the first time.</summary>
    public Rectangle Cell(int glyph)
    {
        if (cells[glyph].Width == 0f)
        {
            cells[glyph] = Bake(glyph);
        }
        return cells[glyph];
    }

    Rectangle Bake(int glyph)
    {
        var rec = font.Recs[glyph];
        int glyphWidth = (int)rec.Width, glyphHeight = (int)rec.Height;
        int cellWidth = glyphWidth + 2 * Margin, cellHeight = glyphHeight + 2 * Margin;
        var at = Place(cellWidth, cellHeight);
        Grow(ref coverage, glyphWidth * glyphHeight);
        Grow(ref baked, cellWidth * cellHeight * 2);
        font.Coverage(glyph, coverage);
        OutlineBake.Bake(coverage, glyphWidth, glyphHeight, Radius, Alpha, baked);
        var cell = new Rectangle(at.X, at.Y, cellWidth, cellHeight);
        fixed (byte* texels = baked)
        {
            UpdateTextureRec(Texture, cell, texels);
        }
        return cell;
    }

    /// <summary>The top left corner of a free cell of the size, in the current texture or in a new one.</summary>
    (int X, int Y) Place(int cellWidth, int cellHeight)
    {
        if (rowX + cellWidth > width)
        {
            (rowX, rowY, rowHeight) = (0, rowY + rowHeight, 0);
        }
        if (rowY + cellHeight > height)
        {
            Replace(Math.Min(MaxSide, height * 2));
        }
        var at = (rowX, rowY);
        rowX += cellWidth;
        rowHeight = Math.Max(rowHeight, cellHeight);
        return at;
    }

    void Replace(int newHeight)
    {
        // Glyphs already queued in the batch are drawn from the old texture before it goes.
        Rlgl.DrawRenderBatchActive();
        UnloadTexture(Texture);
        height = newHeight;
        Texture = Blank(width, height);
        Generation++;
        Array.Clear(cells);
        (rowX, rowY, rowHeight) = (0, 0, 0);
    }

    static Texture2D Blank(int width, int height)
    {
        var image = GenImageColor(width, height, Raylib_cs.Color.Blank);
        ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    static void Grow(ref byte[] buffer, int length)
    {
        if (buffer.Length < length)
        {
            buffer = new byte[length];
        }
    }

    public void Dispose()
    {
        UnloadTexture(Texture);
        Texture = default;
    }
}
