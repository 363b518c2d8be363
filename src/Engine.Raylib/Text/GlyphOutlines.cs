using System.Buffers;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The outlines of one font atlas's glyphs at one width and opacity, each baked into the glyph page the first time
/// it is drawn. The cache hands the same object out again for another width once this one has gone unused.
/// </summary>
internal sealed class GlyphOutlines(int glyphs)
{
    readonly PageCells cells = new(glyphs);
    FontAtlas font = null!;

    public float Radius { get; private set; }

    public float Alpha { get; private set; }

    /// <summary>Texels of outline round the glyph's rectangle in its cell.</summary>
    public int Margin { get; private set; }

    /// <param name="font">The atlas whose glyphs are outlined.</param>
    /// <param name="radius">The outline's width in the atlas's texels.</param>
    /// <param name="alpha">The outline colour's own opacity.</param>
    public GlyphOutlines For(FontAtlas font, float radius, float alpha)
    {
        (this.font, Radius, Alpha, Margin) = (font, radius, alpha, OutlineBake.Margin(radius));
        cells.Clear();
        return this;
    }

    /// <summary>Where glyph <paramref name="glyph"/>'s outline lies in the page, its margins included.</summary>
    public Rectangle Cell(int glyph, GlyphPage page)
    {
        if (cells.TryGet(glyph, page, out var cell))
        {
            return cell;
        }
        var rec = font.Rec(glyph);
        int width = (int)rec.Width, height = (int)rec.Height;
        int cellWidth = width + 2 * Margin, cellHeight = height + 2 * Margin;
        var coverage = ArrayPool<byte>.Shared.Rent(width * height);
        var baked = ArrayPool<byte>.Shared.Rent(cellWidth * cellHeight * 2);
        font.Coverage(glyph, coverage);
        OutlineBake.Bake(coverage, width, height, Radius, Alpha, baked);
        cell = page.Put(cellWidth, cellHeight, baked);
        cells.Set(glyph, page, cell);
        ArrayPool<byte>.Shared.Return(coverage);
        ArrayPool<byte>.Shared.Return(baked);
        return cell;
    }
}
