using System.Buffers;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A font loaded at one pixel size, with its glyph metrics copied out once so that layout and
/// drawing need no lookups inside raylib. A bitmap font can be taken at a whole multiple of its size,
/// its pixels repeated, so that it stays sharp where it is drawn large.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    const int DirectLookup = 0x2700;

    readonly bool owned;
    readonly int upscale;
    readonly short[] glyphOf = new short[DirectLookup];
    readonly int fallback;
    readonly PageCells fills;

    /// <param name="font">The loaded font.</param>
    /// <param name="owned">Unload the font with this object (raylib's default font is not ours to unload).</param>
    /// <param name="upscale">How many times its own size the font is taken at.</param>
    public FontAtlas(Font font, bool owned, int upscale = 1)
    {
        Font = font;
        this.owned = owned;
        this.upscale = upscale;
        Glyphs = new GlyphInfo[font.GlyphCount];
        Recs = new Rectangle[font.GlyphCount];
        Array.Fill(glyphOf, (short)-1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            (glyph.OffsetX, glyph.OffsetY, glyph.AdvanceX) = (glyph.OffsetX * upscale, glyph.OffsetY * upscale, glyph.AdvanceX * upscale);
            Glyphs[i] = glyph;
            var rec = font.Recs[i];
            Recs[i] = new Rectangle(rec.X * upscale, rec.Y * upscale, rec.Width * upscale, rec.Height * upscale);
            if ((uint)Glyphs[i].Value < DirectLookup)
            {
                glyphOf[Glyphs[i].Value] = (short)i;
            }
        }
        fallback = Math.Max(0, IndexOf('?'));
        fills = new PageCells(font.GlyphCount);
    }

    public Font Font { get; }

    public GlyphInfo[] Glyphs { get; }

    public Rectangle[] Recs { get; }

    /// <summary>Clear texels round each glyph's rectangle in its cell, so that filtering at the cell's edge samples nothing.</summary>
    public int CellPadding => Math.Max(1, Font.GlyphPadding * upscale);

    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int LoadedSize => Math.Max(1, Font.BaseSize) * upscale;

    public int GlyphIndex(int codepoint)
    {
        var i = IndexOf(codepoint);
        return i < 0 ? fallback : i;
    }

    int IndexOf(int codepoint) => (uint)codepoint < DirectLookup ? glyphOf[codepoint] : -1;

    /// <summary>Where glyph <paramref name="glyph"/> lies in the page, its padding included; copied in the first time.</summary>
    public Rectangle FillCell(int glyph, GlyphPage page)
    {
        if (fills.TryGet(glyph, page, out var cell))
        {
            return cell;
        }
        var rec = Recs[glyph];
        int width = (int)rec.Width, height = (int)rec.Height, padding = CellPadding;
        int cellWidth = width + 2 * padding, cellHeight = height + 2 * padding;
        var coverage = ArrayPool<byte>.Shared.Rent(width * height);
        var texels = ArrayPool<byte>.Shared.Rent(cellWidth * cellHeight * 2);
        Coverage(glyph, coverage);
        for (var y = 0; y < cellHeight; y++)
        {
            for (var x = 0; x < cellWidth; x++)
            {
                int gx = x - padding, gy = y - padding, texel = 2 * (y * cellWidth + x);
                texels[texel] = 255;
                texels[texel + 1] = (uint)gx < (uint)width && (uint)gy < (uint)height ? coverage[gy * width + gx] : (byte)0;
            }
        }
        cell = page.Put(cellWidth, cellHeight, texels);
        fills.Set(glyph, page, cell);
        ArrayPool<byte>.Shared.Return(coverage);
        ArrayPool<byte>.Shared.Return(texels);
        return cell;
    }

    /// <summary>
    /// Copies glyph <paramref name="glyph"/>'s coverage (its rectangle's alpha, row by row) into
    /// <paramref name="into"/>, which holds at least its rectangle's width times height.
    /// </summary>
    public void Coverage(int glyph, Span<byte> into)
    {
        var rec = Recs[glyph];
        int width = (int)rec.Width, height = (int)rec.Height;
        into[..(width * height)].Clear();
        var image = Glyphs[glyph].Image;
        if (image.Data is null || image.Width <= 0 || image.Height <= 0)
        {
            return;
        }
        // raylib keeps each glyph's image, cut from the atlas at its rectangle, as grey and alpha pairs.
        var converted = image.Format != PixelFormat.UncompressedGrayAlpha;
        if (converted)
        {
            image = ImageCopy(image);
            ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        }
        var texels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2);
        for (var y = 0; y < Math.Min(height, image.Height * upscale); y++)
        {
            for (var x = 0; x < Math.Min(width, image.Width * upscale); x++)
            {
                into[y * width + x] = texels[2 * (y / upscale * image.Width + x / upscale) + 1];
            }
        }
        if (converted)
        {
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (owned)
        {
            UnloadFont(Font);
        }
    }
}
