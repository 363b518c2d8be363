using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Paints the host's screen elements over the scene, in the UI system's draw order: each canvas laid
/// out at its reference size and scaled into the window with letterboxing, clipped by masks.
/// </summary>
internal sealed class UIRenderer : IDisposable
{
    const int RoundSegments = 8;
    const float RadialStepDegrees = 3f;

    readonly List<UIDrawItem> items = new(256);
    readonly FontCache fonts;
    Rect? clip;

    public UIRenderer(FontCache fonts)
    {
        this.fonts = fonts;
        Text = new TextPainter(fonts);
    }

    /// <summary>Lays out and draws labels; also says where a label's ink lies.</summary>
    public TextPainter Text { get; }

    public void Draw(GameHost host, Vector2 window)
    {
        host.UI.BuildDrawList(items);
        // Shapes here wind both ways (clockwise fills, rotated elements).
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var item in items)
        {
            var fit = item.Canvas.FitIn(window);
            SetClip(item.Clip is { } canvasClip ? fit.CanvasToWindow(canvasClip) : null);
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, item, fit);
                    break;
                case Engine.Text text:
                    Text.Draw(text, item, fit);
                    break;
            }
        }
        SetClip(null);
        // The batch is drawn later; culling must stay off until it has been.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        items.Clear();
    }

    void SetClip(Rect? windowClip)
    {
        if (windowClip == clip)
        {
            return;
        }
        if (clip is not null)
        {
            EndScissorMode();
        }
        clip = windowClip;
        if (windowClip is { } r)
        {
            BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        }
    }

    /// <summary>Window pixels per canvas unit of the element, its own and its parents' scale included.</summary>
    public static float PixelsPerUnit(in UIDrawItem item, CanvasFit fit)
    {
        var height = item.Graphic.RectTransform.Size.Y;
        return height > 0f ? fit.Scale * item.Rect.Height / height : fit.Scale;
    }

    static void DrawImage(Image image, in UIDrawItem item, CanvasFit fit)
    {
        var color = Colors.ToRaylib(item.Color);
        if (!IsAxisAligned(item.Corners))
        {
            DrawQuad(item.Corners, fit, color);
            return;
        }
        var ppu = PixelsPerUnit(item, fit);
        if (image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, item.Rect, fit, color);
            return;
        }
        var shown = fit.CanvasToWindow(ImageFill.FilledRect(item.Rect, image.FillMethod, image.FillOrigin, image.FillAmount));
        if (shown.Width <= 0f || shown.Height <= 0f)
        {
            return;
        }
        var outline = MathF.Min(image.OutlineWidth * ppu, MathF.Min(shown.Width, shown.Height) * 0.5f);
        var radius = image.CornerRadius * ppu;
        var inner = Inset(shown, outline);
        if (image.Shape == ImageShape.Ellipse)
        {
            DrawEllipseRing(shown, inner, color, OutlineColor(image, item));
            return;
        }
        DrawRoundedRect(inner, MathF.Max(0f, radius - outline), color);
        if (outline > 0f)
        {
            // raylib grows rounded outlines outwards from the rectangle it is given.
            var ring = ToRectangle(inner);
            DrawRectangleRoundedLinesEx(ring, ShapeMath.Roundness(ring.Width, ring.Height, MathF.Max(0f, radius - outline)), RoundSegments, outline, OutlineColor(image, item));
        }
    }

    static Raylib_cs.Color OutlineColor(Image image, in UIDrawItem item) =>
        Colors.ToRaylib(image.OutlineColor with { A = image.OutlineColor.A * item.Alpha });

    static void DrawRoundedRect(Rect r, float radius, Raylib_cs.Color color)
    {
        var rect = ToRectangle(r);
        if (radius <= 0.5f)
        {
            DrawRectangleRec(rect, color);
        }
        else
        {
            DrawRectangleRounded(rect, ShapeMath.Roundness(r.Width, r.Height, radius), RoundSegments, color);
        }
    }

    static void DrawEllipseRing(Rect outer, Rect inner, Raylib_cs.Color fill, Raylib_cs.Color outline)
    {
        DrawEllipse((int)MathF.Round(inner.Center.X), (int)MathF.Round(inner.Center.Y), inner.Width * 0.5f, inner.Height * 0.5f, fill);
        if (inner == outer)
        {
            return;
        }
        const int segments = 48;
        Rlgl.CheckRenderBatchLimit(segments * 6);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(outline.R, outline.G, outline.B, outline.A);
        for (var i = 0; i < segments; i++)
        {
            var a0 = 360f * i / segments;
            var a1 = 360f * (i + 1) / segments;
            var o0 = ShapeMath.OnEllipse(outer, a0);
            var o1 = ShapeMath.OnEllipse(outer, a1);
            var i0 = ShapeMath.OnEllipse(inner, a0);
            var i1 = ShapeMath.OnEllipse(inner, a1);
            // raylib's winding (as in its DrawRing); the other way round is culled as a back face.
            Vertex(o0);
            Vertex(i0);
            Vertex(i1);
            Vertex(o0);
            Vertex(i1);
            Vertex(o1);
        }
        Rlgl.End();
    }

    static void DrawRadial(Image image, Rect canvasRect, CanvasFit fit, Raylib_cs.Color color)
    {
        var (start, sweep) = ImageFill.RadialSlice(image.FillOrigin, image.FillClockwise, image.FillAmount);
        if (MathF.Abs(sweep) < 0.01f)
        {
            return;
        }
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / RadialStepDegrees));
        var center = fit.CanvasToWindow(canvasRect.Center);
        Rlgl.CheckRenderBatchLimit(steps * 3);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = fit.CanvasToWindow(OnShape(image.Shape, canvasRect, start));
        for (var i = 1; i <= steps; i++)
        {
            var next = fit.CanvasToWindow(OnShape(image.Shape, canvasRect, start + sweep * i / steps));
            Vertex(center);
            Vertex(previous);
            Vertex(next);
            previous = next;
        }
        Rlgl.End();
    }

    static Vector2 OnShape(ImageShape shape, Rect rect, float degrees) =>
        shape == ImageShape.Ellipse ? ShapeMath.OnEllipse(rect, degrees) : ShapeMath.OnRectangle(rect, degrees);

    static void DrawQuad(CanvasQuad corners, CanvasFit fit, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(fit.CanvasToWindow(corners.BottomLeft));
        Vertex(fit.CanvasToWindow(corners.BottomRight));
        Vertex(fit.CanvasToWindow(corners.TopRight));
        Vertex(fit.CanvasToWindow(corners.BottomLeft));
        Vertex(fit.CanvasToWindow(corners.TopRight));
        Vertex(fit.CanvasToWindow(corners.TopLeft));
        Rlgl.End();
    }

    static bool IsAxisAligned(CanvasQuad q) =>
        MathF.Abs(q.BottomLeft.X - q.TopLeft.X) < 0.01f && MathF.Abs(q.BottomLeft.Y - q.BottomRight.Y) < 0.01f;

    static Rect Inset(Rect r, float by) => by <= 0f ? r : new Rect(r.X + by, r.Y + by, MathF.Max(0f, r.Width - 2f * by), MathF.Max(0f, r.Height - 2f * by));

    static Rectangle ToRectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    static void Vertex(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);

    public void Dispose() => fonts.Dispose();
}
