using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The font as drawn at one pixel size: an atlas rasterised at that size or slightly above,
/// scaled down to it (a downscale of at most a fifth keeps the glyphs crisp).
/// </summary>
internal sealed class SizedFont(FontAtlas atlas, float drawnSize) : IGlyphMetrics
{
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

    /// <summary>Draws one glyph with its pen at <paramref name="pen"/> (top of the line), in window pixels.</summary>
    public void Draw(int codepoint, Vector2 pen, Raylib_cs.Color tint)
    {
        if (codepoint == ' ' || codepoint == '\t')
        {
            return;
        }
        var i = atlas.GlyphIndex(codepoint);
        var padding = atlas.Font.GlyphPadding;
        var rec = atlas.Recs[i];
        var glyph = atlas.Glyphs[i];
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
        var target = new Rectangle(
            pen.X + (glyph.OffsetX - padding) * Scale,
            pen.Y + (glyph.OffsetY - padding) * Scale,
            source.Width * Scale,
            source.Height * Scale);
        DrawTexturePro(atlas.Font.Texture, source, target, Vector2.Zero, 0f, tint);
    }
}
