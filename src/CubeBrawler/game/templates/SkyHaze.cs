using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// Depth for the flat sky: a pale haze over the upper part of the view (clear of the hero), strongest at the top, on one translucent
/// quad hung in front of the camera. What lies beyond it (the far track, the sky) fades towards the haze, what is
/// near stays clear; it is one draw of one quad, whatever the theme's sky colour.
/// </summary>
public static class SkyHaze
{
    const float Distance = 25f;
    const float HalfWidth = 40f;
    const float Bottom = 5f;
    const float Top = 16f;
    const float TopAlpha = 0.5f;

    static readonly Mesh Quad = new(
        "SkyHaze",
        [new(-HalfWidth, Bottom, 0f), new(HalfWidth, Bottom, 0f), new(HalfWidth, Top, 0f), new(-HalfWidth, Top, 0f)],
        [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        [0, 2, 1, 0, 3, 2],
        [Color.White.WithAlpha(0f), Color.White.WithAlpha(0f), Color.White.WithAlpha(TopAlpha), Color.White.WithAlpha(TopAlpha)]);

    public static void Build(Camera camera)
    {
        var haze = new GameObject("SkyHaze", camera.Transform);
        haze.Transform.LocalPosition = new Vector3(0f, 0f, Distance);
        var renderer = haze.AddComponent<MeshRenderer>();
        renderer.Mesh = Quad;
        renderer.Material = Resources.Load<Material>(Material.PathOf("SkyHaze"));
    }
}
