using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A font loaded at one pixel size, with its glyph metrics copied out once so that layout and
/// drawing need no lookups inside raylib.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    const int DirectLookup = 0x2700;

    readonly bool owned;
    readonly short[] glyphOf = new short[DirectLookup];
    readonly int fallback;

    /// <param name="font">The loaded font.</param>
    /// <param name="owned">Unload the font with this object (raylib's default font is not ours to unload).</param>
    public FontAtlas(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        Glyphs = new GlyphInfo[font.GlyphCount];
        Recs = new Rectangle[font.GlyphCount];
        Array.Fill(glyphOf, (short)-1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Glyphs[i] = font.Glyphs[i];
            Recs[i] = font.Recs[i];
            if ((uint)Glyphs[i].Value < DirectLookup)
            {
                glyphOf[Glyphs[i].Value] = (short)i;
            }
        }
        fallback = Math.Max(0, IndexOf('?'));
    }

    public Font Font { get; }

    public GlyphInfo[] Glyphs { get; }

    public Rectangle[] Recs { get; }

    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int LoadedSize => Math.Max(1, Font.BaseSize);

    public int GlyphIndex(int codepoint)
    {
        var i = IndexOf(codepoint);
        return i < 0 ? fallback : i;
    }

    int IndexOf(int codepoint) => (uint)codepoint < DirectLookup ? glyphOf[codepoint] : -1;

    public void Dispose()
    {
        if (owned)
        {
            UnloadFont(Font);
        }
    }
}
