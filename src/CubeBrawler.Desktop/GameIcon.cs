using System.Numerics;
using Engine.Raylib;

namespace CubeBrawler.Desktop;

/// <summary>
/// The game's icon, drawn here: one of the run's cubes, seen from above a corner, on a night-blue rounded
/// square. Each pixel averages 4x4 samples, so edges stay smooth at every size.
/// </summary>
public static class GameIcon
{
    const int Samples = 4;

    static readonly Vector4 Backdrop = Rgb(0x1B, 0x2A, 0x4E);
    static readonly Vector4 Top = Rgb(0xFF, 0xC8, 0x3D);
    static readonly Vector4 Left = Rgb(0xF2, 0x84, 0x2B);
    static readonly Vector4 Right = Rgb(0xC4, 0x4E, 0x1F);
    static readonly Vector4 Clear = Vector4.Zero;

    // The cube's corners in a unit square: the top face is a rhombus, the two sides hang below it.
    static readonly Vector2 Center = new(0.5f, 0.47f);
    static readonly Vector2 Up = new(0.5f, 0.17f);
    static readonly Vector2 LeftCorner = new(0.24f, 0.32f);
    static readonly Vector2 RightCorner = new(0.76f, 0.32f);
    static readonly Vector2 Drop = new(0f, 0.32f);

    public static IconImage Draw(int size)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        sum += ColorAt(new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size));
                    }
                }
                var color = sum / (Samples * Samples);
                // Store straight (not premultiplied) alpha.
                var rgb = color.W > 0 ? new Vector3(color.X, color.Y, color.Z) / color.W : Vector3.Zero;
                var at = (y * size + x) * 4;
                rgba[at] = Byte(rgb.X);
                rgba[at + 1] = Byte(rgb.Y);
                rgba[at + 2] = Byte(rgb.Z);
                rgba[at + 3] = Byte(color.W);
            }
        }
        return new IconImage(size, rgba);
    }

    /// <summary>The premultiplied colour at a point of the unit square.</summary>
    static Vector4 ColorAt(Vector2 p)
    {
        if (!InRoundedSquare(p, margin: 0.04f, radius: 0.2f))
        {
            return Clear;
        }
        if (InQuad(p, Up, RightCorner, Center, LeftCorner))
        {
            return Top;
        }
        if (InQuad(p, LeftCorner, Center, Center + Drop, LeftCorner + Drop))
        {
            return Left;
        }
        if (InQuad(p, Center, RightCorner, RightCorner + Drop, Center + Drop))
        {
            return Right;
        }
        return Backdrop;
    }

    static bool InRoundedSquare(Vector2 p, float margin, float radius)
    {
        var inner = new Vector2(0.5f - margin - radius);
        var d = Vector2.Max(Vector2.Abs(p - new Vector2(0.5f)) - inner, Vector2.Zero);
        return d.Length() <= radius;
    }

    /// <summary>Inside a convex quad given clockwise (on screen, y down).</summary>
    static bool InQuad(Vector2 p, Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        Side(a, b, p) >= 0 && Side(b, c, p) >= 0 && Side(c, d, p) >= 0 && Side(d, a, p) >= 0;

    static float Side(Vector2 from, Vector2 to, Vector2 p) =>
        (to.X - from.X) * (p.Y - from.Y) - (to.Y - from.Y) * (p.X - from.X);

    static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
