using System.Numerics;

namespace Engine.Raylib;

/// <summary>Points on an image's outline, for radial fills (angles in degrees, counter-clockwise from +x, +y up).</summary>
internal static class ShapeMath
{
    /// <summary>Where a ray from the rectangle's centre at <paramref name="degrees"/> leaves it.</summary>
    public static Vector2 OnRectangle(Rect rect, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var half = new Vector2(rect.Width, rect.Height) * 0.5f;
        var tx = MathF.Abs(cos) < 1e-6f ? float.PositiveInfinity : half.X / MathF.Abs(cos);
        var ty = MathF.Abs(sin) < 1e-6f ? float.PositiveInfinity : half.Y / MathF.Abs(sin);
        var t = MathF.Min(tx, ty);
        return rect.Center + new Vector2(cos, sin) * t;
    }

    public static Vector2 OnEllipse(Rect rect, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return rect.Center + new Vector2(cos * rect.Width, sin * rect.Height) * 0.5f;
    }
}
