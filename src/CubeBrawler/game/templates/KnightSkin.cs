/*
 * Assembles the knight in a callback that EnemyKit.Build runs on the turned model, then returns
 * the joints its poser turns. The arms carry different gear, so they are built one by one instead
 * of through FigureJoints.Mirrored; only the legs share a helper.
 */
using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>Skin 3: a stocky orange knight in a round steel helmet with a crest, carrying a shield.</summary>
public static class KnightSkin
{
    public static GameObject Build(string name, EnemyTimings timings, bool veteran) => EnemyKit.Build(name, timings, veteran, model =>
    {
        var body = FigureKit.Joint(model, "Body", new(0f, 0.55f, 0f));
        FigureKit.Part(body, "Torso_0", Mesh.Cube, new(0.7f, 0.6f, 0.45f), new(0f, 0.3f, 0f), "Enemy3_Body");
        var head = FigureKit.Joint(body, "Head", new(0f, 0.62f, 0f));
        FigureKit.Part(head, "Face_0", Mesh.Cube, new(0.44f, 0.36f, 0.4f), new(0f, 0.18f, 0f), "Enemy3_Body");
        FigureKit.Part(head, "Helmet", Mesh.Cylinder, new(0.56f, 0.16f, 0.56f), new(0f, 0.38f, 0f), "Enemy3_Helmet");
        // Shares its material with the name "Enemy4_Spike", so editing that material recolours
        // this crest too. Its top, 0.55 + 0.62 + 0.62 + 0.11 = 1.9, sets the warning mark's
        // height.
        FigureKit.Part(head, "Crest", Mesh.Cube, new(0.08f, 0.22f, 0.46f), new(0f, 0.62f, 0f), "Enemy4_Spike");
        EnemyKit.Eyes(head, new(0f, 0.2f, 0.2f), 0.1f, 0.12f);
        var armL = EnemyKit.Limb(body, "ArmL", new(-0.45f, 0.52f, 0f), new(0.2f, 0.42f, 0.2f), "Enemy3_Body");
        // A child of the arm's joint, so it moves with each swing; the roll stands the flat 0.04
        // disc on edge.
        FigureKit.Part(armL, "Shield", Mesh.Cylinder, new(0.5f, 0.04f, 0.5f), new(-0.08f, -0.3f, 0.16f), "Enemy3_Helmet", roll: 90f, yaw: 90f);
        var armR = EnemyKit.Limb(body, "ArmR", new(0.45f, 0.52f, 0f), new(0.2f, 0.42f, 0.2f), "Enemy3_Body");
        FigureKit.Part(armR, "Gauntlet", Mesh.Cube, new(0.25f, 0.22f, 0.25f), new(0f, -0.48f, 0f), "Enemy3_Helmet");
        var legL = Leg(body, "LegL", -1f);
        var legR = Leg(body, "LegR", 1f);
        return new FigureJoints(body, armL, armR, legL, legR);
    });

    static Transform Leg(Transform body, string name, float side) =>
        EnemyKit.Limb(body, name, new(0.18f * side, 0f, 0f), new(0.24f, 0.5f, 0.26f), "Enemy3_Body");
}
