using System.Numerics;
using Engine;

namespace Render.Bench;

/// <summary>The benchmark's picture, as plain data both loops draw: 300 cubes in five colours, 40 panels and 20 labels.</summary>
internal static class BenchScene
{
    public const int Cubes = 300;
    public const int Panels = 40;
    public const int Labels = 20;

    public static readonly Color Sky = Color.FromHex("7EC8F0");
    public static readonly Color PanelColor = new(0.12f, 0.14f, 0.22f, 0.8f);
    public static readonly Color[] CubeColors =
    [
        Color.FromHex("FF6B6B"), Color.FromHex("FFD93D"), Color.FromHex("6BCB77"), Color.FromHex("4D96FF"), Color.FromHex("B983FF"),
    ];

    public static readonly Vector3 Eye = new(0f, 6f, -8f);
    public static readonly Vector3 Target = new(0f, 0f, 10f);
    public static readonly Vector3 SunAngles = new(50f, -30f, 0f);
    public const float FieldOfView = 60f;
    public const float FogDensity = 0.03f;
    public const float LabelSize = 48f;

    public static Vector3 CubePosition(int i) => new(i % 10 - 4.5f, i % 3 * 0.2f, i / 10 * 1.2f);

    public const float CubeSize = 0.9f;

    /// <summary>Panel i in canvas units (1080 × 1920, +y up): a grid of four columns.</summary>
    public static Rect Panel(int i) => new(40f + i % 4 * 260f, 1920f - 180f - i / 4 * 180f, 240f, 140f);

    public static Vector2 LabelPosition(int i) => new(60f + i % 2 * 520f, 1920f - 110f - i / 2 * 180f);

    public static readonly string[] LabelTexts = [.. Enumerable.Range(0, Labels).Select(i => $"Label {i}")];

    public static Vector3 SunDirection => Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(SunAngles));
}
