using System.Buffers;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The game's font at one pixel size, with its glyph metrics copied out so that layout and drawing need no lookups
/// inside raylib. A TrueType glyph is rasterised the first time it is laid out, as a menu draws a few dozen of the
/// hundreds of glyphs at each size; raylib's bitmap font comes whole, and can be taken at a whole multiple of its
/// size, its pixels repeated, so that it stays sharp where it is drawn large.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    const int DirectLookup = 0x2700;

    // Texels left clear round a TrueType glyph in its cell, as raylib's own font atlases leave.
    const int TrueTypePadding = 4;

    readonly byte[]? ttf;
    readonly int[]? codepoints;
    readonly bool[] loaded;
    readonly int padding;
    readonly int upscale;
    readonly short[] glyphOf;
    readonly int fallback;
    readonly PageCells fills;
    readonly GlyphInfo[] glyphs;
    readonly Rectangle[] recs;

    FontAtlas(int count, int loadedSize, int padding, int upscale, short[] glyphOf, byte[]? ttf = null, int[]? codepoints = null)
    {
        (LoadedSize, this.padding, this.upscale, this.glyphOf, this.ttf, this.codepoints) = (loadedSize, padding, upscale, glyphOf, ttf, codepoints);
        glyphs = new GlyphInfo[count];
        recs = new Rectangle[count];
        loaded = new bool[count];
        fills = new PageCells(count);
        fallback = Math.Max(0, IndexOf('?'));
    }

    /// <summary>The font in <paramref name="ttf"/> at <paramref name="size"/> pixels for <paramref name="codepoints"/>, whose lookup is <paramref name="glyphOf"/>.</summary>
    public static FontAtlas TrueType(byte[] ttf, int size, int[] codepoints, short[] glyphOf) =>
        new(codepoints.Length, size, TrueTypePadding, 1, glyphOf, ttf, codepoints);

    /// <summary>raylib's bitmap font taken at <paramref name="upscale"/> times its size; <paramref name="glyphOf"/> is its lookup.</summary>
    public static FontAtlas BuiltIn(Font font, int upscale, short[] glyphOf)
    {
        var atlas = new FontAtlas(font.GlyphCount, Math.Max(1, font.BaseSize) * upscale, Math.Max(1, font.GlyphPadding * upscale), upscale, glyphOf);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            (glyph.OffsetX, glyph.OffsetY, glyph.AdvanceX) = (glyph.OffsetX * upscale, glyph.OffsetY * upscale, glyph.AdvanceX * upscale);
            var rec = font.Recs[i];
            atlas.Set(i, glyph, new Rectangle(rec.X * upscale, rec.Y * upscale, rec.Width * upscale, rec.Height * upscale));
        }
        return atlas;
    }

    /// <summary>The lookup from codepoint to glyph of a font made for <paramref name="codepoints"/>.</summary>
    public static short[] LookupOf(int[] codepoints)
    {
        var glyphOf = new short[DirectLookup];
        Array.Fill(glyphOf, (short)-1);
        for (var i = 0; i < codepoints.Length; i++)
        {
            if ((uint)codepoints[i] < DirectLookup)
            {
                glyphOf[codepoints[i]] = (short)i;
            }
        }
        return glyphOf;
    }

    /// <summary>The lookup from codepoint to glyph of raylib's bitmap font.</summary>
    public static short[] LookupOf(Font font)
    {
        var codepoints = new int[font.GlyphCount];
        for (var i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = font.Glyphs[i].Value;
        }
        return LookupOf(codepoints);
    }

    /// <summary>Whether a glyph can be had: false for a font file raylib cannot read.</summary>
    public bool CanRasterise => Load(fallback);

    /// <summary>Clear texels round each glyph's rectangle in its cell, so that filtering at the cell's edge samples nothing.</summary>
    public int CellPadding => padding;

    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int LoadedSize { get; }

    /// <summary>How many glyphs the font has.</summary>
    public int GlyphCount => glyphs.Length;

    /// <summary>Glyph <paramref name="glyph"/>'s offsets and advance, rasterised the first time.</summary>
    public ref readonly GlyphInfo Glyph(int glyph)
    {
        Load(glyph);
        return ref glyphs[glyph];
    }

    /// <summary>Glyph <paramref name="glyph"/>'s rectangle: its image's size.</summary>
    public Rectangle Rec(int glyph)
    {
        Load(glyph);
        return recs[glyph];
    }

    public int GlyphIndex(int codepoint)
    {
        var i = IndexOf(codepoint);
        return i < 0 ? fallback : i;
    }

    int IndexOf(int codepoint) => (uint)codepoint < DirectLookup ? glyphOf[codepoint] : -1;

    void Set(int glyph, in GlyphInfo info, Rectangle rec)
    {
        glyphs[glyph] = info;
        recs[glyph] = rec;
        loaded[glyph] = true;
    }

    bool Load(int glyph)
    {
        if (loaded[glyph] || ttf is null)
        {
            return loaded[glyph];
        }
        var codepoint = codepoints![glyph];
        GlyphInfo* info;
        fixed (byte* data = ttf)
        {
            info = LoadFontData(data, ttf.Length, LoadedSize, &codepoint, 1, FontType.Default);
        }
        if (info is null)
        {
            return false;
        }
        Set(glyph, *info, new Rectangle(0f, 0f, info->Image.Width, info->Image.Height));
        // The image stays, ours now; only the array raylib put it in goes.
        MemFree(info);
        return true;
    }

    /// <summary>Where glyph <paramref name="glyph"/> lies in the page, its padding included; copied in the first time.</summary>
    public Rectangle FillCell(int glyph, GlyphPage page)
    {
        if (fills.TryGet(glyph, page, out var cell))
        {
            return cell;
        }
        var rec = Rec(glyph);
        int width = (int)rec.Width, height = (int)rec.Height;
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
    /// Copies glyph <paramref name="glyph"/>'s coverage (its rectangle's, row by row) into <paramref name="into"/>,
    /// which holds at least its rectangle's width times height.
    /// </summary>
    public void Coverage(int glyph, Span<byte> into)
    {
        var rec = Rec(glyph);
        int width = (int)rec.Width, height = (int)rec.Height;
        into[..(width * height)].Clear();
        var image = glyphs[glyph].Image;
        if (image.Data is null || image.Width <= 0 || image.Height <= 0)
        {
            return;
        }
        // A rasterised TrueType glyph is its coverage as grey levels; the bitmap font's glyphs are grey and alpha pairs.
        var (stride, at) = image.Format == PixelFormat.UncompressedGrayscale ? (1, 0) : (2, 1);
        var texels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * stride);
        for (var y = 0; y < Math.Min(height, image.Height * upscale); y++)
        {
            for (var x = 0; x < Math.Min(width, image.Width * upscale); x++)
            {
                into[y * width + x] = texels[stride * (y / upscale * image.Width + x / upscale) + at];
            }
        }
    }

    public void Dispose()
    {
        // raylib's bitmap font is not ours to unload.
        if (ttf is null)
        {
            return;
        }
        for (var i = 0; i < glyphs.Length; i++)
        {
            if (loaded[i])
            {
                UnloadImage(glyphs[i].Image);
                loaded[i] = false;
            }
        }
    }
}
