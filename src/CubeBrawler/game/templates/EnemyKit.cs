using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// What every enemy skin shares: the root with its <see cref="NpcItem"/> and animator, and a model turned to face
/// the root's back (an enemy's forward points away from the hero). Parts named with "_0" take a theme's enemy colour.
/// </summary>
public static class EnemyKit
{
    public const string TemplatePath = "Player/Skin/Skin";

    /// <summary>The enemy's root; <paramref name="buildModel"/> adds the figure's parts under the model and returns its joints.</summary>
    public static GameObject Build(string name, Func<Transform, FigureJoints> buildModel)
    {
        var root = new GameObject(name);
        root.AddComponent<NpcItem>();
        var model = new GameObject("Model", root.Transform);
        model.Transform.LocalRotation = EulerMath.FromEuler(0f, 180f, 0f);
        var joints = buildModel(model.Transform);
        FigureKit.Rig(root, FigureAnimations.Enemy(), joints);
        return root;
    }

    /// <summary>Two round eyes with pupils on a face at <paramref name="center"/>, looking along +z.</summary>
    public static void Eyes(Transform head, Vector3 center, float spacing, float size)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var at = center + new Vector3(side * spacing, 0f, 0f);
            FigureKit.Part(head, "Eye", Mesh.Sphere, new(size, size, size * 0.6f), at, "Enemy_Eye");
            FigureKit.Part(head, "Pupil", Mesh.Sphere, new(size * 0.45f, size * 0.45f, size * 0.3f), at + new Vector3(0f, 0f, size * 0.28f), "Enemy_Pupil");
        }
    }
}
