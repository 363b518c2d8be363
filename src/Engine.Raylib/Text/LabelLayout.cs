using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// A label laid out: its lines, the font it is drawn in (for a label that does not wrap, shrunk until its widest
/// line fits), where each glyph sits on its line and how far each line's ink reaches. Kept from frame to frame
/// and laid out again only when the text, its font, its box's width or its wrapping changes.
/// </summary>
internal sealed class LabelLayout
{
    readonly List<TextLine> lines = new(4);
    LineInk[] inks = new LineInk[4];
    PlacedGlyph[] glyphs = new PlacedGlyph[16];
    char[] shown = new char[16];
    int glyphCount;

    // What the layout was made from.
    char[] source = new char[16];
    int sourceLength;
    SizedFont? requested;
    float boxWidth;
    bool allCaps, wrap;

    /// <summary>The font the label is drawn in.</summary>
    public SizedFont Font { get; private set; } = null!;

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>Each line's ink rows below its pen, spaces left out (none for a line of spaces).</summary>
    public ReadOnlySpan<LineInk> Inks => inks.AsSpan(0, lines.Count);

    /// <summary>The glyphs that leave ink (not spaces or tabs), line by line.</summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => glyphs.AsSpan(0, glyphCount);

    /// <summary>Lays <paramref name="text"/> out in <paramref name="font"/> for a box <paramref name="width"/> pixels wide, unless it already is.</summary>
    public void Update(Text text, SizedFont font, float width, FontCache fonts)
    {
        var value = text.Characters;
        if (ReferenceEquals(font, requested) && width == boxWidth && text.AllCaps == allCaps && text.Wrap == wrap
            && value.SequenceEqual(source.AsSpan(0, sourceLength)))
        {
            return;
        }
        (requested, boxWidth, allCaps, wrap) = (font, width, text.AllCaps, text.Wrap);
        Keep(value);
        var characters = Shown();
        TextLayout.Lay(characters, font, wrap ? width + 0.5f : float.PositiveInfinity, lines);
        if (!wrap && Widest() is var widest && widest > width + 0.5f)
        {
            font = fonts.Get(MathF.Floor(font.PixelSize * width / widest));
            TextLayout.Lay(characters, font, float.PositiveInfinity, lines);
        }
        Font = font;
        Place(characters);
    }

    void Keep(ReadOnlySpan<char> value)
    {
        if (source.Length < value.Length)
        {
            source = new char[value.Length * 2];
        }
        value.CopyTo(source);
        sourceLength = value.Length;
    }

    /// <summary>The characters drawn: the value, or its capitals.</summary>
    ReadOnlySpan<char> Shown()
    {
        var value = source.AsSpan(0, sourceLength);
        if (shown.Length < value.Length)
        {
            shown = new char[value.Length * 2];
        }
        if (!allCaps)
        {
            value.CopyTo(shown);
            return shown.AsSpan(0, value.Length);
        }
        return shown.AsSpan(0, value.ToUpperInvariant(shown));
    }

    float Widest()
    {
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, line.Width);
        }
        return widest;
    }

    void Place(ReadOnlySpan<char> characters)
    {
        if (inks.Length < lines.Count)
        {
            inks = new LineInk[lines.Count * 2];
        }
        if (glyphs.Length < characters.Length)
        {
            glyphs = new PlacedGlyph[characters.Length * 2];
        }
        glyphCount = 0;
        for (var l = 0; l < lines.Count; l++)
        {
            var ink = LineInk.None;
            var x = 0f;
            foreach (var c in characters.Slice(lines[l].Start, lines[l].Length))
            {
                if (c != ' ')
                {
                    var (top, bottom) = Font.InkRows(c);
                    ink = new LineInk(MathF.Min(ink.Top, top), MathF.Max(ink.Bottom, bottom));
                }
                if (c is not (' ' or '\t'))
                {
                    glyphs[glyphCount++] = new PlacedGlyph(l, x, Font.GlyphIndex(c));
                }
                x += Font.Advance(c);
            }
            inks[l] = ink;
        }
    }
}

/// <summary>A drawn glyph: its line, where on the line its pen stands, and which of the atlas's glyphs it is.</summary>
internal readonly record struct PlacedGlyph(int Line, float X, int Glyph);

/// <summary>How far a line's ink reaches above and below its pen; <see cref="None"/> for a line without ink.</summary>
internal readonly record struct LineInk(float Top, float Bottom)
{
    public static LineInk None => new(float.MaxValue, float.MinValue);

    public bool HasInk => Top <= Bottom;
}
