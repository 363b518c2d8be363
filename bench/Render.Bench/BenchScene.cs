using System.Numerics;
using Engine;

namespace Render.Bench;

/// <summary>One lit shape of the bench scene: a primitive at a place and size in one of the materials.</summary>
internal readonly record struct BenchShape(PrimitiveType Primitive, Vector3 Position, Vector3 Size, int Material, int Figure);

/// <summary>
/// The benchmark's picture, as plain data both loops draw, mixed as a game frame is: 300 cubes (the track), 20
/// enemy-like figures (cube body, head and limbs, a cylinder helmet, sphere eyes and pupils), 12 big spheres,
/// four translucent bubbles, 40 sparks (camera-facing particles) in 24 materials (some glossy, some glowing),
/// 40 panels and 20 labels.
/// </summary>
internal static class BenchScene
{
    public const int Cubes = 300;
    public const int Figures = 20;
    public const int Spheres = 12;
    public const int Bubbles = 4;
    public const int Sparks = 40;
    public const int Panels = 40;
    public const int Labels = 20;
    public const int NoFigure = -1;

    public static readonly Color Sky = Color.FromHex("7EC8F0");
    public static readonly Color PanelColor = new(0.12f, 0.14f, 0.22f, 0.8f);
    public static readonly Color SparkColor = Color.FromHex("FFD93DCC");

    public static readonly Vector3 Eye = new(0f, 6f, -8f);
    public static readonly Vector3 Target = new(0f, 0f, 10f);
    public static readonly Vector3 SunAngles = new(50f, -30f, 0f);
    public const float FieldOfView = 60f;
    public const float FogDensity = 0.03f;
    public const float LabelSize = 48f;
    public const float SparkSize = 0.25f;

    /// <summary>24 materials around the colour wheel; every fifth glossy, every seventh glowing, the last two translucent.</summary>
    public static readonly Material[] Materials = [.. Enumerable.Range(0, 24).Select(MaterialAt)];

    public static readonly BenchShape[] Shapes = [.. BuildShapes()];

    public static Vector3 SparkPosition(int i) => new(i % 8 - 3.5f, 1.5f + i / 8 * 0.4f, 4f + i % 5);

    /// <summary>Panel i in canvas units (1080 × 1920, +y up): a grid of four columns.</summary>
    public static Rect Panel(int i) => new(40f + i % 4 * 260f, 1920f - 180f - i / 4 * 180f, 240f, 140f);

    public static Vector2 LabelPosition(int i) => new(60f + i % 2 * 520f, 1920f - 110f - i / 2 * 180f);

    public static readonly string[] LabelTexts = [.. Enumerable.Range(0, Labels).Select(i => $"Label {i}")];

    public static Vector3 SunDirection => Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(SunAngles));

    static Material MaterialAt(int i)
    {
        var hue = i / 24f * 6f;
        var x = 1f - MathF.Abs(hue % 2f - 1f);
        var (r, g, b) = (int)hue switch { 0 => (1f, x, 0f), 1 => (x, 1f, 0f), 2 => (0f, 1f, x), 3 => (0f, x, 1f), 4 => (x, 0f, 1f), _ => (1f, 0f, x) };
        var color = new Color(0.3f + 0.7f * r, 0.3f + 0.7f * g, 0.3f + 0.7f * b, i >= 22 ? 0.45f : 1f);
        return new Material($"Bench {i}", color)
        {
            Glossiness = i % 5 == 0 ? 0.8f : 0f,
            Emission = i % 7 == 0 ? color * new Color(0.3f, 0.3f, 0.3f) : Color.Black,
        };
    }

    static IEnumerable<BenchShape> BuildShapes()
    {
        for (var i = 0; i < Cubes; i++)
        {
            yield return new(PrimitiveType.Cube, new Vector3(i % 10 - 4.5f, i % 3 * 0.2f - 0.5f, i / 10 * 1.2f), new Vector3(0.9f), i % 20, NoFigure);
        }
        for (var f = 0; f < Figures; f++)
        {
            var at = new Vector3(f % 5 * 2f - 4f, 0.5f, 2f + f / 5 * 3f);
            var skin = f % 20;
            yield return new(PrimitiveType.Cube, at + new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 0.6f, 0.4f), skin, f);
            yield return new(PrimitiveType.Cube, at + new Vector3(0f, 1.05f, 0f), new Vector3(0.45f, 0.4f, 0.4f), skin, f);
            yield return new(PrimitiveType.Cylinder, at + new Vector3(0f, 1.3f, 0f), new Vector3(0.55f, 0.08f, 0.55f), (skin + 3) % 20, f);
            for (var side = -1; side <= 1; side += 2)
            {
                yield return new(PrimitiveType.Cube, at + new Vector3(side * 0.4f, 0.5f, 0f), new Vector3(0.18f, 0.45f, 0.18f), skin, f);
                yield return new(PrimitiveType.Cube, at + new Vector3(side * 0.15f, 0f, 0f), new Vector3(0.2f, 0.45f, 0.22f), skin, f);
                yield return new(PrimitiveType.Sphere, at + new Vector3(side * 0.1f, 1.1f, -0.2f), new Vector3(0.12f, 0.12f, 0.07f), 20, f);
                yield return new(PrimitiveType.Sphere, at + new Vector3(side * 0.1f, 1.1f, -0.24f), new Vector3(0.05f, 0.05f, 0.03f), 21, f);
            }
        }
        for (var i = 0; i < Spheres; i++)
        {
            yield return new(PrimitiveType.Sphere, new Vector3(i % 6 * 1.6f - 4f, 0.9f, 8f + i / 6 * 4f), new Vector3(0.9f), (i * 5) % 20, NoFigure);
        }
        for (var i = 0; i < Bubbles; i++)
        {
            yield return new(PrimitiveType.Sphere, new Vector3(i * 2.5f - 3.75f, 1f, 3f), new Vector3(1.9f, 2.1f, 1.9f), 22 + i % 2, NoFigure);
        }
    }
}
