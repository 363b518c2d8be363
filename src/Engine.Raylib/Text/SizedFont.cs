using System.Numerics;
using Raylib_cs;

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
        var advance = atlas.Glyphs[i].AdvanceX == 0 ? atlas.Recs[i].Width : atlas.Glyphs[i].AdvanceX;
        return advance * Scale;
    }

    /// <summary>Where the glyph's ink lies below the pen (the top of the line): its first and last rows, in pixels.</summary>
    public (float Top, float Bottom) InkRows(int codepoint)
    {
        var i = atlas.GlyphIndex(codepoint);
        var top = atlas.Glyphs[i].OffsetY * Scale;
        return (top, top + atlas.Recs[i].Height * Scale);
    }

    /// <summary>The glyph of <paramref name="codepoint"/> as drawn with its pen at the origin (top of the line), its padding included.</summary>
    public GlyphQuad Fill(int codepoint)
    {
        var i = atlas.GlyphIndex(codepoint);
        var padding = atlas.Font.GlyphPadding;
        var rec = atlas.Recs[i];
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
        var offset = new Vector2(atlas.Glyphs[i].OffsetX - padding, atlas.Glyphs[i].OffsetY - padding) * Scale;
        return GlyphQuad.Of(source, offset, Scale, atlas.Font.Texture);
    }

    /// <summary>The outline of the glyph of <paramref name="codepoint"/> baked in <paramref name="outlines"/>, drawn with its pen at the origin.</summary>
    public GlyphQuad Outline(int codepoint, OutlineAtlas outlines)
    {
        var i = atlas.GlyphIndex(codepoint);
        var margin = outlines.Margin;
        var offset = new Vector2(atlas.Glyphs[i].OffsetX - margin, atlas.Glyphs[i].OffsetY - margin) * Scale;
        // Baking may have moved the outlines to a new texture.
        var cell = outlines.Cell(i);
        return GlyphQuad.Of(cell, offset, Scale, outlines.Texture);
    }
}
