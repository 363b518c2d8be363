using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// The font as drawn at one pixel size: an atlas rasterised at that size or slightly above,
/// scaled down to it (a downscale of at most a fifth keeps the glyphs crisp).
/// </summary>
internal sealed class SizedFont(FontAtlas atlas, float drawnSize) : IGlyphMetrics
{
    public FontAtlas Atlas => atlas;

    public float PixelSize { get; } = drawnSize;

    /// <summary>Drawn size over rasterised size.</summary>
    public float Scale { get; } = drawnSize / atlas.LoadedSize;

    public float LineHeight => PixelSize * 1.15f;

    public float Advance(int codepoint)
    {
        var i = atlas.GlyphIndex(codepoint);
        var advance = atlas.Glyph(i).AdvanceX == 0 ? atlas.Rec(i).Width : atlas.Glyph(i).AdvanceX;
        return advance * Scale;
    }

    /// <summary>Where the glyph's ink lies below the pen (the top of the line): its first and last rows, in pixels.</summary>
    public (float Top, float Bottom) InkRows(int codepoint)
    {
        var i = atlas.GlyphIndex(codepoint);
        var top = atlas.Glyph(i).OffsetY * Scale;
        return (top, top + atlas.Rec(i).Height * Scale);
    }

    /// <summary>The atlas's glyph for <paramref name="codepoint"/> (a stand-in for one it lacks).</summary>
    public int GlyphIndex(int codepoint) => atlas.GlyphIndex(codepoint);

    /// <summary>Glyph <paramref name="glyph"/> as drawn from <paramref name="page"/> with its pen at the origin (top of the line), its padding included.</summary>
    public GlyphQuad Fill(int glyph, GlyphPage page)
    {
        var padding = atlas.CellPadding;
        var offset = new Vector2(atlas.Glyph(glyph).OffsetX - padding, atlas.Glyph(glyph).OffsetY - padding) * Scale;
        // Copying the glyph in may have started the page over: its texture is read after.
        var cell = atlas.FillCell(glyph, page);
        return GlyphQuad.Of(cell, offset, Scale, page.Texture);
    }

    /// <summary>The outline of glyph <paramref name="glyph"/> as drawn from <paramref name="page"/> with its pen at the origin.</summary>
    public GlyphQuad Outline(int glyph, GlyphOutlines outlines, GlyphPage page)
    {
        var margin = outlines.Margin;
        var offset = new Vector2(atlas.Glyph(glyph).OffsetX - margin, atlas.Glyph(glyph).OffsetY - margin) * Scale;
        var cell = outlines.Cell(glyph, page);
        return GlyphQuad.Of(cell, offset, Scale, page.Texture);
    }
}
