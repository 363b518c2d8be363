using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Draws images with anti-aliased edges that fade out over one window pixel, so shapes look smooth without
/// multisampling, as under a software renderer. A rounded rectangle, an ellipse or a heart is one quad whose coverage
/// a <see cref="UIShaders"/> computes per pixel from the distance to its outline; triangles and radial fills are
/// polygons in window pixels with a feather strip whose outer vertices are transparent, and edge glows are four
/// fading trapezoids. Shapes are built in the element's own rectangle and placed through its corners, so a turned
/// element is drawn as smoothly as a straight one. A shape with an outline is filled to the middle of its outline band
/// and the band drawn over it, so no background shows between the two. Everything is drawn as quads into the pass's
/// batch, without a texture of its own, so shapes never split the glyphs' draws. Buffers are kept from frame to
/// frame: drawing allocates nothing.
/// </summary>
internal sealed class ShapePainter(UIBatch batch, UIShaders shaders)
{
    /// <summary>Width of a polygon's edge fade, in window pixels.</summary>
    const float Feather = 1f;
    const float MaxMiter = 3f;

    // Room for the longest outline drawn: a radial fill of 120 steps.
    const int MaxPoints = 128;

    readonly Vector2[] outline = new Vector2[MaxPoints];
    readonly Vector2[] miters = new Vector2[MaxPoints];

    /// <summary>Where the element's own rectangle (0,0)-(w,h) lies in the window.</summary>
    readonly record struct Placement(Vector2 Origin, Vector2 AxisX, Vector2 AxisY, float Width, float Height)
    {
        public Vector2 At(float x, float y) => Origin + AxisX * (x / Width) + AxisY * (y / Height);

        /// <summary>Window pixels per local unit along each axis.</summary>
        public Vector2 PixelsPerUnit => new(AxisX.Length() / Width, AxisY.Length() / Height);
    }

    public void Draw(Image image, in UIDrawItem item, CanvasFit fit)
    {
        var size = image.RectTransform.Size;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }
        var q = item.Corners;
        var origin = fit.CanvasToWindow(q.BottomLeft);
        var place = new Placement(origin, fit.CanvasToWindow(q.BottomRight) - origin, fit.CanvasToWindow(q.TopLeft) - origin, size.X, size.Y);
        var fill = Colors.ToRaylib(item.Color);
        var line = Colors.ToRaylib(image.OutlineColor with { A = image.OutlineColor.A * item.Alpha });
        var local = new Rect(0f, 0f, size.X, size.Y);
        switch (image.Shape)
        {
            case ImageShape.EdgeGlow:
                DrawEdgeGlow(place, local, image.OutlineWidth, fill);
                return;
            case ImageShape.Triangle:
                var count = Triangle(local, place, outline);
                FillPolygon(outline.AsSpan(0, count), place.At(size.X * 0.5f, size.Y * 0.5f), fill);
                return;
            case ImageShape.Heart:
                if (fill.A > 0)
                {
                    batch.Use(shaders.Heart);
                    Quad(place, local, 0f, 0f, UIShaders.Plain, fill);
                    batch.Use(shaders.Main);
                }
                return;
        }
        if (image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, local, place, fill);
            return;
        }
        var shown = ImageFill.FilledRect(local, image.FillMethod, image.FillOrigin, image.FillAmount);
        if (shown.Width <= 0f || shown.Height <= 0f)
        {
            return;
        }
        var round = image.Shape == ImageShape.Ellipse;
        var radius = round ? 0f : MathF.Min(image.CornerRadius, MathF.Min(shown.Width, shown.Height) * 0.5f);
        var band = MathF.Min(image.OutlineWidth, MathF.Min(shown.Width, shown.Height) * 0.5f);
        var ringed = band > 0f && line.A > 0;
        var kind = round ? UIShaders.Ellipse : UIShaders.RoundedBox;
        if (fill.A > 0)
        {
            var inset = ringed ? band * 0.5f : 0f;
            Quad(place, Inset(shown, inset), MathF.Max(0f, radius - inset), 0f, kind, fill);
        }
        if (ringed)
        {
            Quad(place, shown, radius, band, kind, line);
        }
    }

    /// <summary>
    /// One quad over a shape filling <paramref name="r"/> (in local units), reaching a margin past it; for a rounded
    /// box or an ellipse <paramref name="band"/> &gt; 0 draws only the band that wide inside its outline.
    /// </summary>
    void Quad(in Placement place, Rect r, float radius, float band, float kind, Raylib_cs.Color color)
    {
        var scale = place.PixelsPerUnit;
        if (scale.X < 1e-4f || scale.Y < 1e-4f || r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }
        var unit = MathF.Min(scale.X, scale.Y);
        var corner = new Vector2(r.Width, r.Height) * 0.5f * scale + new Vector2(UIShaders.Margin);
        var reach = corner / scale;
        var c = r.Center;
        batch.Reserve(4);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Normal3f(radius * unit, band * unit, 1f);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(place, c, reach, corner, -1f, -1f, kind);
        Corner(place, c, reach, corner, 1f, -1f, kind);
        Corner(place, c, reach, corner, 1f, 1f, kind);
        Corner(place, c, reach, corner, -1f, 1f, kind);
        Rlgl.End();
    }

    static void Corner(in Placement place, Vector2 centre, Vector2 reach, Vector2 corner, float x, float y, float kind)
    {
        Rlgl.TexCoord2f(corner.X * x, corner.Y * y);
        var p = place.At(centre.X + reach.X * x, centre.Y + reach.Y * y);
        Rlgl.Vertex3f(p.X, p.Y, kind);
    }

    /// <summary>A pie slice of the shape, from its centre; its edges are feathered like any outline.</summary>
    void DrawRadial(Image image, Rect local, in Placement place, Raylib_cs.Color color)
    {
        var (start, sweep) = ImageFill.RadialSlice(image.FillOrigin, image.FillClockwise, image.FillAmount);
        if (MathF.Abs(sweep) < 0.01f)
        {
            return;
        }
        var steps = Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweep) / 3f), 1, 120);
        var c = local.Center;
        outline[0] = place.At(c.X, c.Y);
        for (var i = 0; i <= steps; i++)
        {
            var degrees = start + sweep * i / steps;
            var p = image.Shape == ImageShape.Ellipse ? ShapeMath.OnEllipse(local, degrees) : ShapeMath.OnRectangle(local, degrees);
            outline[i + 1] = place.At(p.X, p.Y);
        }
        // The fan's own centre sits on the outline; a point a little inside keeps every triangle the right way out.
        var mid = ShapeMath.OnEllipse(Inset(local, local.Width * 0.35f), start + sweep * 0.5f);
        FillPolygon(outline.AsSpan(0, steps + 2), place.At(mid.X, mid.Y), color);
    }

    /// <summary>Four mitred trapezoids whose colour fades from the edge inwards: no corner is drawn twice.</summary>
    void DrawEdgeGlow(in Placement place, Rect local, float depth, Raylib_cs.Color color)
    {
        depth = MathF.Min(depth, MathF.Min(local.Width, local.Height) * 0.5f);
        if (depth <= 0f || color.A == 0)
        {
            return;
        }
        var clear = color with { A = 0 };
        Span<Vector2> o = [place.At(0f, 0f), place.At(local.Width, 0f), place.At(local.Width, local.Height), place.At(0f, local.Height)];
        Span<Vector2> i =
        [
            place.At(depth, depth), place.At(local.Width - depth, depth),
            place.At(local.Width - depth, local.Height - depth), place.At(depth, local.Height - depth),
        ];
        batch.Reserve(16);
        Rlgl.Begin((int)DrawMode.Quads);
        for (var k = 0; k < 4; k++)
        {
            var n = (k + 1) % 4;
            Vertex(o[k], color);
            Vertex(o[n], color);
            Vertex(i[n], clear);
            Vertex(i[k], clear);
        }
        Rlgl.End();
    }

    static int Triangle(Rect r, in Placement place, Vector2[] into)
    {
        into[0] = place.At(r.X, r.Y);
        into[1] = place.At(r.XMax, r.Y);
        into[2] = place.At(r.Center.X, r.YMax);
        return 3;
    }

    /// <summary>Fills a polygon that every ray from <paramref name="centre"/> crosses once, with a feathered edge.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Vector2 centre, Raylib_cs.Color color)
    {
        var n = points.Length;
        if (n < 3 || color.A == 0)
        {
            return;
        }
        Miters(points, miters, Winding(points));
        var f = Feather * 0.5f;
        batch.Reserve(((n + 1) / 2 + n) * 4);
        Rlgl.Begin((int)DrawMode.Quads);
        // The fill: each quad from the centre holds two slices of the fan (the last one, if alone, with a doubled corner).
        for (var i = 0; i < n; i += 2)
        {
            Vertex(centre, color);
            Vertex(Inside(points, i), color);
            Vertex(Inside(points, (i + 1) % n), color);
            Vertex(Inside(points, i + 2 <= n ? (i + 2) % n : (i + 1) % n), color);
        }
        var clear = color with { A = 0 };
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Vertex(Inside(points, i), color);
            Vertex(Inside(points, j), color);
            Vertex(points[j] + miters[j] * f, clear);
            Vertex(points[i] + miters[i] * f, clear);
        }
        Rlgl.End();
    }

    /// <summary>Where the fill ends and the feather begins: half the feather inside the outline.</summary>
    Vector2 Inside(ReadOnlySpan<Vector2> points, int i) => points[i] - miters[i] * (Feather * 0.5f);

    /// <summary>+1 when the points turn one way in the window, −1 the other.</summary>
    static float Winding(ReadOnlySpan<Vector2> points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area >= 0f ? 1f : -1f;
    }

    /// <summary>Outward miter vectors: one pixel out from each edge at every point, longer at sharp corners (capped).</summary>
    static void Miters(ReadOnlySpan<Vector2> points, Vector2[] into, float winding)
    {
        var n = points.Length;
        for (var i = 0; i < n; i++)
        {
            var before = EdgeNormal(points, Distinct(points, i, -1), i, winding);
            var after = EdgeNormal(points, i, Distinct(points, i, +1), winding);
            var sum = before + after;
            if (sum.LengthSquared() < 1e-6f)
            {
                into[i] = after;
                continue;
            }
            var direction = Vector2.Normalize(sum);
            var cos = Vector2.Dot(direction, after);
            into[i] = direction * MathF.Min(MaxMiter, 1f / MathF.Max(cos, 1f / MaxMiter));
        }
    }

    /// <summary>The nearest point before or after <paramref name="i"/> that is not on top of it.</summary>
    static int Distinct(ReadOnlySpan<Vector2> points, int i, int step)
    {
        var n = points.Length;
        for (var k = 1; k < n; k++)
        {
            var j = ((i + step * k) % n + n) % n;
            if (Vector2.DistanceSquared(points[j], points[i]) > 1e-6f)
            {
                return j;
            }
        }
        return i;
    }

    static Vector2 EdgeNormal(ReadOnlySpan<Vector2> points, int from, int to, float winding)
    {
        var edge = points[to] - points[from];
        if (edge.LengthSquared() < 1e-12f)
        {
            return Vector2.Zero;
        }
        edge = Vector2.Normalize(edge);
        // Window y points down: for a positive winding the outside is to the edge's left.
        return new Vector2(edge.Y, -edge.X) * winding;
    }

    static Rect Inset(Rect r, float by) => new(r.X + by, r.Y + by, MathF.Max(0f, r.Width - 2f * by), MathF.Max(0f, r.Height - 2f * by));

    static void Vertex(Vector2 p, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(p.X, p.Y, UIShaders.Plain);
    }
}
