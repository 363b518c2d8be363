using System.Numerics;

namespace Engine;

/// <summary>The four corners of a screen element in canvas space (+y up); a rectangle unless the element is rotated.</summary>
public readonly record struct CanvasQuad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    /// <summary>The corners of <paramref name="local"/> placed by <paramref name="toCanvas"/>.</summary>
    public static CanvasQuad From(Rect local, in Matrix4x4 toCanvas) => new(
        Vector2.Transform(new Vector2(local.X, local.Y), toCanvas),
        Vector2.Transform(new Vector2(local.X, local.YMax), toCanvas),
        Vector2.Transform(new Vector2(local.XMax, local.YMax), toCanvas),
        Vector2.Transform(new Vector2(local.XMax, local.Y), toCanvas));

    /// <summary>The smallest axis-aligned rectangle holding all four corners.</summary>
    public Rect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(BottomLeft, TopLeft), Vector2.Min(TopRight, BottomRight));
            var max = Vector2.Max(Vector2.Max(BottomLeft, TopLeft), Vector2.Max(TopRight, BottomRight));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Inside or on the edge of the quad, whichever way round its corners turn.</summary>
    public bool Contains(Vector2 point)
    {
        var a = Side(BottomLeft, TopLeft, point);
        var b = Side(TopLeft, TopRight, point);
        var c = Side(TopRight, BottomRight, point);
        var d = Side(BottomRight, BottomLeft, point);
        return (a >= 0f && b >= 0f && c >= 0f && d >= 0f) || (a <= 0f && b <= 0f && c <= 0f && d <= 0f);
    }

    static float Side(Vector2 from, Vector2 to, Vector2 p) => (to.X - from.X) * (p.Y - from.Y) - (to.Y - from.Y) * (p.X - from.X);
}
