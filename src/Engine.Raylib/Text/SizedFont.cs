using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A font loaded at one pixel size (so its glyphs are crisp when drawn at that size), with its glyph
/// metrics copied out once so that layout and drawing need no lookups inside raylib.
/// </summary>
internal sealed unsafe class SizedFont : IGlyphMetrics, IDisposable
{
    const int DirectLookup = 0x2700;

    readonly Font font;
    readonly bool owned;
    readonly GlyphInfo[] glyphs;
    readonly Rectangle[] recs;
    readonly short[] glyphOf = new short[DirectLookup];
    readonly int fallback;

    /// <param name="font">The loaded font.</param>
    /// <param name="drawnSize">The pixel size it is drawn at (its own size for a TrueType font).</param>
    /// <param name="owned">Unload the font with this object (raylib's default font is not ours to unload).</param>
    public SizedFont(Font font, float drawnSize, bool owned)
    {
        this.font = font;
        this.owned = owned;
        Scale = drawnSize / Math.Max(1, font.BaseSize);
        PixelSize = drawnSize;
        glyphs = new GlyphInfo[font.GlyphCount];
        recs = new Rectangle[font.GlyphCount];
        Array.Fill(glyphOf, (short)-1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            glyphs[i] = font.Glyphs[i];
            recs[i] = font.Recs[i];
            if ((uint)glyphs[i].Value < DirectLookup)
            {
                glyphOf[glyphs[i].Value] = (short)i;
            }
        }
        fallback = Math.Max(0, IndexOf('?'));
    }

    public float PixelSize { get; }

    /// <summary>Drawn size over loaded size: 1 for a TrueType font loaded at its drawn size.</summary>
    public float Scale { get; }

    public float LineHeight => PixelSize * 1.15f;

    public float Advance(int codepoint)
    {
        var i = GlyphIndex(codepoint);
        var advance = glyphs[i].AdvanceX == 0 ? recs[i].Width : glyphs[i].AdvanceX;
        return advance * Scale;
    }

    /// <summary>Draws one glyph with its pen at <paramref name="pen"/> (top of the line), in window pixels.</summary>
    public void Draw(int codepoint, Vector2 pen, Raylib_cs.Color tint)
    {
        if (codepoint == ' ' || codepoint == '\t')
        {
            return;
        }
        var i = GlyphIndex(codepoint);
        var padding = font.GlyphPadding;
        var rec = recs[i];
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
        var target = new Rectangle(
            pen.X + (glyphs[i].OffsetX - padding) * Scale,
            pen.Y + (glyphs[i].OffsetY - padding) * Scale,
            source.Width * Scale,
            source.Height * Scale);
        DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, tint);
    }

    int IndexOf(int codepoint) => (uint)codepoint < DirectLookup ? glyphOf[codepoint] : -1;

    int GlyphIndex(int codepoint)
    {
        var i = IndexOf(codepoint);
        return i < 0 ? fallback : i;
    }

    public void Dispose()
    {
        if (owned)
        {
            UnloadFont(font);
        }
    }
}
