/*
 * Assembles the imp in a callback that EnemyKit.Build runs on the turned model.
 * FigureJoints.Mirrored calls Arm and Leg with side -1, then 1, so one set of numbers shapes both
 * sides.
 */
using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>Skin 2: a tall, thin purple imp with bone horns and long clawed arms.</summary>
public static class ImpSkin
{
    public static GameObject Build(string name, EnemyTimings timings, bool veteran) => EnemyKit.Build(name, timings, veteran, model =>
    {
        var body = FigureKit.Joint(model, "Body", new(0f, 0.8f, 0f));
        FigureKit.Part(body, "Torso_0", Mesh.Cube, new(0.44f, 0.8f, 0.3f), new(0f, 0.4f, 0f), "Enemy2_Body");
        var head = FigureKit.Joint(body, "Head", new(0f, 0.85f, 0f));
        FigureKit.Part(head, "Head_0", Mesh.Cube, new(0.42f, 0.4f, 0.4f), new(0f, 0.2f, 0f), "Enemy2_Body");
        // The warning mark's height ignores this tilt: 0.8 + 0.85 + 0.52 + 0.17 = 2.34, plus 0.15
        // for the gap.
        FigureKit.Part(head, "HornL", Mesh.Cube, new(0.08f, 0.34f, 0.08f), new(-0.16f, 0.52f, 0f), "Enemy2_Horn", roll: 20f);
        FigureKit.Part(head, "HornR", Mesh.Cube, new(0.08f, 0.34f, 0.08f), new(0.16f, 0.52f, 0f), "Enemy2_Horn", roll: -20f);
        EnemyKit.Eyes(head, new(0f, 0.24f, 0.2f), 0.1f, 0.13f);
        return FigureJoints.Mirrored(body, Arm, Leg);
    });

    static Transform Arm(Transform body, string name, float side)
    {
        var arm = EnemyKit.Limb(body, name, new(0.3f * side, 0.74f, 0f), new(0.13f, 0.7f, 0.13f), "Enemy2_Body");
        // Hangs from the arm's joint to swing with it, overlapping the 0.7 arm by 0.04; without
        // "_0" it keeps its bone colour.
        FigureKit.Part(arm, name + "Claw", Mesh.Cube, new(0.18f, 0.16f, 0.18f), new(0f, -0.74f, 0.04f), "Enemy2_Horn");
        return arm;
    }

    /// <summary>
    /// The 0.8 length equals the body joint's height, so the feet stand at 0.
    /// </summary>
    static Transform Leg(Transform body, string name, float side) =>
        EnemyKit.Limb(body, name, new(0.13f * side, 0f, 0f), new(0.14f, 0.8f, 0.16f), "Enemy2_Body");
}
