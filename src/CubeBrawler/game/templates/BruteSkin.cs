/*
 * Builds the figure in the callback handed to EnemyKit.Build: parts hang from nested joints, so
 * moving the body joint carries the torso, spikes and head along, and FigureJoints.Mirrored takes
 * Arm and Leg to make the limbs.
 */
using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>Skin 4: a hulking blue brute with a tiny head, huge fists and a row of orange spikes down its back.</summary>
public static class BruteSkin
{
    public static GameObject Build(string name, EnemyTimings timings, bool veteran) => EnemyKit.Build(name, timings, veteran, model =>
    {
        var body = FigureKit.Joint(model, "Body", new(0f, 0.6f, 0f));
        FigureKit.Part(body, "Torso_0", Mesh.Cube, new(1.05f, 0.9f, 0.6f), new(0f, 0.45f, 0f), "Enemy4_Body");
        // Centres rise through 0.25, 0.53 and 0.81, within the torso's 0 to 0.9; at z -0.34 each
        // spike sinks 0.04 into the back face at -0.3.
        for (var i = 0; i < 3; i++)
        {
            FigureKit.Part(body, "Spike", Mesh.Cube, new(0.16f, 0.16f, 0.16f), new(0f, 0.25f + i * 0.28f, -0.34f), "Enemy4_Spike", roll: 45f);
        }
        var head = FigureKit.Joint(body, "Head", new(0f, 0.92f, 0.08f));
        FigureKit.Part(head, "Head_0", Mesh.Cube, new(0.36f, 0.3f, 0.34f), new(0f, 0.15f, 0f), "Enemy4_Body");
        FigureKit.Part(head, "Brow", Mesh.Cube, new(0.4f, 0.07f, 0.08f), new(0f, 0.24f, 0.17f), "Enemy4_Spike");
        EnemyKit.Eyes(head, new(0f, 0.15f, 0.17f), 0.08f, 0.1f);
        return FigureJoints.Mirrored(body, Arm, Leg);
    });

    static Transform Arm(Transform body, string name, float side)
    {
        // Only x is multiplied by side, so 1 and -1 give mirrored shoulders at 0.66 and -0.66.
        var arm = EnemyKit.Limb(body, name, new(0.66f * side, 0.78f, 0f), new(0.3f, 0.6f, 0.3f), "Enemy4_Body");
        FigureKit.Part(arm, name + "Fist_0", Mesh.Cube, new(0.44f, 0.4f, 0.44f), new(0f, -0.74f, 0f), "Enemy4_Body");
        return arm;
    }

    /// <summary>
    /// The 0.6 leg length matches the Body joint's height; change them together.
    /// </summary>
    static Transform Leg(Transform body, string name, float side) =>
        EnemyKit.Limb(body, name, new(0.28f * side, 0f, 0f), new(0.32f, 0.6f, 0.34f), "Enemy4_Body");
}
