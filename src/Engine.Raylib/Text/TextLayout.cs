namespace Engine.Raylib;

/// <summary>
/// Breaks text into lines: at every newline, and, when a width is given, between words so that no
/// line is wider (a word wider than the whole line is broken between characters). Spaces at a
/// break belong to neither line.
/// </summary>
internal static class TextLayout
{
    public static void Lay(ReadOnlySpan<char> text, IGlyphMetrics metrics, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        var lineStart = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                Wrap(text, lineStart, i, metrics, maxWidth, lines);
                lineStart = i + 1;
            }
        }
    }

    static void Wrap(ReadOnlySpan<char> text, int start, int end, IGlyphMetrics metrics, float maxWidth, List<TextLine> lines)
    {
        var lineStart = start;
        var width = 0f;
        var lastBreak = -1;
        var widthAtBreak = 0f;
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            if (c == ' ' && (i == lineStart || text[i - 1] != ' '))
            {
                // A break point is the start of a run of spaces.
                lastBreak = i;
                widthAtBreak = width;
            }
            var advance = metrics.Advance(c);
            if (c != ' ' && width + advance > maxWidth && i > lineStart)
            {
                if (lastBreak >= lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastBreak - lineStart, widthAtBreak));
                    lineStart = SkipSpaces(text, lastBreak, end);
                    i = lineStart - 1;
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, width));
                    lineStart = i;
                    i--;
                }
                width = 0f;
                lastBreak = -1;
                continue;
            }
            width += advance;
        }
        lines.Add(new TextLine(lineStart, end - lineStart, TrimmedWidth(text, lineStart, end, metrics, width)));
    }

    static int SkipSpaces(ReadOnlySpan<char> text, int i, int end)
    {
        while (i < end && text[i] == ' ')
        {
            i++;
        }
        return i;
    }

    static float TrimmedWidth(ReadOnlySpan<char> text, int start, int end, IGlyphMetrics metrics, float width)
    {
        for (var i = end - 1; i >= start && text[i] == ' '; i--)
        {
            width -= metrics.Advance(' ');
        }
        return width;
    }
}
