using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>Builds the shape cues: a white fist with dark knuckle lines, and a flat white arrow with a dark rim, in materials no colour theme changes.</summary>
public static class CueMarkKit
{
    const string Mark = "Cue_Mark";
    const string Edge = "Cue_Edge";

    public static CueMarks Build(PlayerCtrl player)
    {
        var root = new GameObject("CueMarks");
        var cues = root.AddComponent<CueMarks>();
        cues.player = player;
        cues.fist = BuildFist(root.Transform);
        cues.arrow = BuildArrow(root.Transform);
        return cues;
    }

    /// <summary>A fist seen from the front (its local +z faces the camera): palm, four knuckles, the thumb across.</summary>
    static GameObject BuildFist(Transform parent)
    {
        var fist = new GameObject("Fist", parent);
        FigureKit.Solid(fist.Transform, "palm", Mesh.Cube, new Vector3(0.9f, 0.62f, 0.5f), new Vector3(0f, -0.12f, 0f), Mark);
        for (var finger = 0; finger < 4; finger++)
        {
            var x = -0.33f + 0.22f * finger;
            FigureKit.Solid(fist.Transform, "finger", Mesh.Cube, new Vector3(0.2f, 0.3f, 0.56f), new Vector3(x, 0.3f, 0.02f), Mark);
            FigureKit.Solid(fist.Transform, "crease", Mesh.Cube, new Vector3(0.035f, 0.3f, 0.02f), new Vector3(x + 0.11f, 0.3f, 0.3f), Edge);
        }
        FigureKit.Solid(fist.Transform, "thumb", Mesh.Cube, new Vector3(0.62f, 0.18f, 0.1f), new Vector3(-0.12f, 0.06f, 0.3f), Mark);
        FigureKit.Solid(fist.Transform, "thumbLine", Mesh.Cube, new Vector3(0.62f, 0.03f, 0.02f), new Vector3(-0.12f, -0.03f, 0.36f), Edge);
        FigureKit.Solid(fist.Transform, "wrist", Mesh.Cube, new Vector3(0.6f, 0.3f, 0.42f), new Vector3(0f, -0.56f, 0f), Edge);
        fist.SetActive(false);
        return fist;
    }

    /// <summary>A flat arrow pointing along its local +z: a shaft and a head of two turned bars, over a dark rim.</summary>
    static GameObject BuildArrow(Transform parent)
    {
        var arrow = new GameObject("Arrow", parent);
        FigureKit.Solid(arrow.Transform, "shaft", Mesh.Cube, new Vector3(0.34f, 0.12f, 1.1f), new Vector3(0f, 0f, -0.25f), Mark);
        FigureKit.Solid(arrow.Transform, "shaftRim", Mesh.Cube, new Vector3(0.46f, 0.08f, 1.2f), new Vector3(0f, -0.03f, -0.25f), Edge);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var offset = new Vector3(side * 0.24f, 0f, 0.32f);
            FigureKit.Solid(arrow.Transform, "head", Mesh.Cube, new Vector3(0.32f, 0.12f, 0.9f), offset, Mark, yaw: -side * 40f);
            FigureKit.Solid(arrow.Transform, "headRim", Mesh.Cube, new Vector3(0.44f, 0.08f, 1.0f), offset + new Vector3(0f, -0.03f, 0f), Edge, yaw: -side * 40f);
        }
        arrow.SetActive(false);
        return arrow;
    }
}
