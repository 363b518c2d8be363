using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Lays labels out and draws them: lines broken to the box (or, for a label that does not wrap, the font
/// shrunk until its widest line fits), aligned, with an optional outline round the glyphs. The same
/// placement answers where a label's ink lies, so that what is checked is what is drawn.
/// </summary>
internal sealed class TextPainter(FontCache fonts)
{
    // Directions of the outline's copies: eight around the glyph are enough for a few pixels of width.
    static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    readonly List<TextLine> lines = new(8);
    char[] capitals = new char[64];

    public void Draw(Text text, in UIDrawItem item, CanvasFit fit)
    {
        if (!Place(text, item, fit, out var placed))
        {
            return;
        }
        if (text.OutlineWidth > 0f && text.OutlineColor.A > 0f)
        {
            var width = MathF.Max(1f, text.OutlineWidth * UIRenderer.PixelsPerUnit(item, fit));
            var outline = Colors.ToRaylib(text.OutlineColor with { A = text.OutlineColor.A * item.Alpha });
            foreach (var direction in OutlineDirections)
            {
                DrawGlyphs(text, placed, direction * width, outline);
            }
        }
        DrawGlyphs(text, placed, Vector2.Zero, Colors.ToRaylib(item.Color));
    }

    /// <summary>The window rectangle the label's glyphs cover (its outline included), or null when it draws nothing.</summary>
    public Rect? Ink(Text text, in UIDrawItem item, CanvasFit fit)
    {
        if (!Place(text, item, fit, out var placed))
        {
            return null;
        }
        var value = Shown(text);
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var pen = Pen(text, placed, line, l);
            foreach (var c in value.Slice(line.Start, line.Length))
            {
                if (c != ' ')
                {
                    var (inkTop, inkBottom) = placed.Font.InkRows(c);
                    top = MathF.Min(top, pen.Y + inkTop);
                    bottom = MathF.Max(bottom, pen.Y + inkBottom);
                }
            }
            if (line.Width > 0f)
            {
                left = MathF.Min(left, pen.X);
                right = MathF.Max(right, pen.X + line.Width);
            }
        }
        if (left > right || top > bottom)
        {
            return null;
        }
        var grow = text.OutlineWidth > 0f ? MathF.Max(1f, text.OutlineWidth * UIRenderer.PixelsPerUnit(item, fit)) : 0f;
        return new Rect(left - grow, top - grow, right - left + 2f * grow, bottom - top + 2f * grow);
    }

    readonly record struct Placement(SizedFont Font, Rect Box, float Top, float Step);

    bool Place(Text text, in UIDrawItem item, CanvasFit fit, out Placement placed)
    {
        placed = default;
        if (text.Value.Length == 0 || item.Color.A <= 0f)
        {
            return false;
        }
        var box = fit.CanvasToWindow(item.Rect);
        var font = fonts.Get(text.FontSize * UIRenderer.PixelsPerUnit(item, fit));
        var value = Shown(text);
        TextLayout.Lay(value, font, text.Wrap ? box.Width + 0.5f : float.PositiveInfinity, lines);
        if (!text.Wrap && Widest() is var widest && widest > box.Width + 0.5f)
        {
            font = fonts.Get(MathF.Floor(font.PixelSize * box.Width / widest));
            TextLayout.Lay(value, font, float.PositiveInfinity, lines);
        }
        var step = font.PixelSize * text.LineSpacing;
        var height = step * (lines.Count - 1) + font.PixelSize;
        var top = text.VerticalAlign switch
        {
            VerticalAlign.Top => box.Y,
            VerticalAlign.Bottom => box.YMax - height,
            _ => box.Y + (box.Height - height) * 0.5f,
        };
        placed = new Placement(font, box, top, step);
        return true;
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

    static Vector2 Pen(Text text, in Placement placed, TextLine line, int index)
    {
        var box = placed.Box;
        var x = text.HorizontalAlign switch
        {
            HorizontalAlign.Left => box.X,
            HorizontalAlign.Right => box.XMax - line.Width,
            _ => box.X + (box.Width - line.Width) * 0.5f,
        };
        // Whole pixels keep glyphs drawn at their own size sharp.
        return new Vector2(MathF.Round(x), MathF.Round(placed.Top + placed.Step * index));
    }

    /// <summary>The characters drawn: the value, or its capitals (in a buffer kept from frame to frame).</summary>
    ReadOnlySpan<char> Shown(Text text)
    {
        if (!text.AllCaps)
        {
            return text.Value;
        }
        if (capitals.Length < text.Value.Length)
        {
            capitals = new char[text.Value.Length * 2];
        }
        var length = text.Value.AsSpan().ToUpperInvariant(capitals);
        return capitals.AsSpan(0, length);
    }

    void DrawGlyphs(Text text, in Placement placed, Vector2 offset, Raylib_cs.Color color)
    {
        var value = Shown(text);
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var pen = Pen(text, placed, line, l) + offset;
            foreach (var c in value.Slice(line.Start, line.Length))
            {
                placed.Font.Draw(c, pen, color);
                pen.X += placed.Font.Advance(c);
            }
        }
    }
}
