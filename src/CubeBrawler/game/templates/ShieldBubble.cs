/*
 * Builds a plain mesh bubble and a particle emitter on one root, so moving or hiding the root
 * affects both.
 */
using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>"Effect/2222111ShieldPurple": a translucent purple bubble around the hero with sparkles drifting inside.</summary>
public static class ShieldBubble
{
    public const string TemplatePath = "Effect/2222111ShieldPurple";

    public static GameObject Build()
    {
        var root = new GameObject("ShieldPurple");
        FigureKit.Solid(root.Transform, "Bubble", Mesh.Sphere, new Vector3(1.9f, 2.1f, 1.9f), new Vector3(0f, 0.45f, 0f), "Effect_Shield");
        var sparkles = root.AddComponent<ParticleEffect>();
        // At 14 a second and at most 1 second of life, about 14 sparkles are alive at once.
        sparkles.EmissionRate = 14f;
        sparkles.Lifetime = new ParticleRange(0.6f, 1f);
        sparkles.Speed = new ParticleRange(0.2f, 0.5f);
        sparkles.Spread = 180f;
        sparkles.Shape = EmitterShape.Sphere;
        sparkles.ShapeSize = new Vector3(0.85f);
        sparkles.StartColor = Color.FromHex("E0AAFF");
        // The last two digits are alpha 0, so each sparkle fades out instead of popping.
        sparkles.EndColor = Color.FromHex("7B2CBF00");
        sparkles.StartSize = 0.09f;
        sparkles.EndSize = 0.02f;
        // Local space carries the sparkles along with the root; in world space they would trail
        // behind, as the flame does.
        sparkles.SimulationSpace = SimulationSpace.Local;
        return root;
    }
}
