using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Lays labels out and draws them: lines broken to the box (or, for a label that does not wrap, the font
/// shrunk until its widest line fits), aligned, with an optional outline round the glyphs. Each label's layout
/// is kept until what it depends on changes; glyphs and their outlines (baked once, a quad per glyph under the
/// glyph's own) are drawn from one texture, so that labels share draws. The same placement answers where a
/// label's ink lies, so that what is checked is what is drawn.
/// </summary>
internal sealed class TextPainter(FontCache fonts)
{
    readonly ConditionalWeakTable<Text, LabelLayout> layouts = [];

    /// <summary>Glyph quads drawn so far, outlines' included.</summary>
    public long Quads { get; private set; }

    public void Draw(Text text, in UIDrawItem item, CanvasFit fit)
    {
        if (!Place(text, item, fit, out var placed))
        {
            return;
        }
        if (text.OutlineWidth > 0f && text.OutlineColor.A > 0f)
        {
            var font = placed.Layout.Font;
            var outlines = fonts.Outlines.Get(font.Atlas, OutlineWidth(text, item, fit) / font.Scale, text.OutlineColor.A, item.Alpha, out var tint);
            DrawGlyphs(text, placed, outlines, Colors.ToRaylib(text.OutlineColor with { A = tint }));
        }
        DrawGlyphs(text, placed, null, Colors.ToRaylib(item.Color));
    }

    /// <summary>The window rectangle the label's glyphs cover (its outline included), or null when it draws nothing.</summary>
    public Rect? Ink(Text text, in UIDrawItem item, CanvasFit fit)
    {
        if (!Place(text, item, fit, out var placed))
        {
            return null;
        }
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        var lines = placed.Layout.Lines;
        var inks = placed.Layout.Inks;
        for (var l = 0; l < lines.Length; l++)
        {
            var pen = Pen(text, placed, l);
            if (inks[l].HasInk)
            {
                top = MathF.Min(top, pen.Y + inks[l].Top);
                bottom = MathF.Max(bottom, pen.Y + inks[l].Bottom);
            }
            if (lines[l].Width > 0f)
            {
                left = MathF.Min(left, pen.X);
                right = MathF.Max(right, pen.X + lines[l].Width);
            }
        }
        if (left > right || top > bottom)
        {
            return null;
        }
        var grow = text.OutlineWidth > 0f ? OutlineWidth(text, item, fit) : 0f;
        return new Rect(left - grow, top - grow, right - left + 2f * grow, bottom - top + 2f * grow);
    }

    static float OutlineWidth(Text text, in UIDrawItem item, CanvasFit fit) =>
        MathF.Max(1f, text.OutlineWidth * UIRenderer.PixelsPerUnit(item, fit));

    readonly record struct Placement(LabelLayout Layout, Rect Box, float Top, float Step);

    bool Place(Text text, in UIDrawItem item, CanvasFit fit, out Placement placed)
    {
        placed = default;
        if (text.Characters.IsEmpty || item.Color.A <= 0f)
        {
            return false;
        }
        var box = fit.CanvasToWindow(item.Rect);
        var layout = layouts.GetOrCreateValue(text);
        layout.Update(text, fonts.Get(text.FontSize * UIRenderer.PixelsPerUnit(item, fit)), box.Width, fonts);
        var step = layout.Font.PixelSize * text.LineSpacing;
        var height = step * (layout.Lines.Length - 1) + layout.Font.PixelSize;
        var top = text.VerticalAlign switch
        {
            VerticalAlign.Top => box.Y,
            VerticalAlign.Bottom => box.YMax - height,
            _ => box.Y + (box.Height - height) * 0.5f,
        };
        placed = new Placement(layout, box, top, step);
        return true;
    }

    static Vector2 Pen(Text text, in Placement placed, int line)
    {
        var box = placed.Box;
        var width = placed.Layout.Lines[line].Width;
        var x = text.HorizontalAlign switch
        {
            HorizontalAlign.Left => box.X,
            HorizontalAlign.Right => box.XMax - width,
            _ => box.X + (box.Width - width) * 0.5f,
        };
        // Whole pixels keep glyphs drawn at their own size sharp.
        return new Vector2(MathF.Round(x), MathF.Round(placed.Top + placed.Step * line));
    }

    /// <summary>The label's glyphs, or with <paramref name="outlines"/> their outlines, as quads from the glyph page.</summary>
    void DrawGlyphs(Text text, in Placement placed, GlyphOutlines? outlines, Raylib_cs.Color color)
    {
        var page = fonts.Page;
        var font = placed.Layout.Font;
        var line = -1;
        var pen = Vector2.Zero;
        var bound = -1;
        foreach (ref readonly var glyph in placed.Layout.Glyphs)
        {
            if (glyph.Line != line)
            {
                line = glyph.Line;
                pen = Pen(text, placed, line);
            }
            var quad = outlines is null ? font.Fill(glyph.Glyph, page) : font.Outline(glyph.Glyph, outlines, page);
            // A page that started over drew the batch; its new texture is bound again.
            if (bound != page.Generation)
            {
                if (bound >= 0)
                {
                    End();
                }
                bound = page.Generation;
                Begin(page.Texture, color);
            }
            quad.Emit(pen with { X = pen.X + glyph.X });
        }
        if (bound >= 0)
        {
            End();
        }
        Quads += placed.Layout.Glyphs.Length;
    }

    static void Begin(Texture2D texture, Raylib_cs.Color color)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
