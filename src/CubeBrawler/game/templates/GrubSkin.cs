/*
 * Passes EnemyKit.Build a callback that fills the turned model with the grub's parts and returns
 * the joints for the poser. The callback must add every visible part, because the warning mark's
 * height is measured right after it returns.
 */
using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>Skin 1: a round green grub with a pale belly, stubby arms and big eyes.</summary>
public static class GrubSkin
{
    const string Skin = "Enemy1_Body";

    public static GameObject Build(string name, EnemyTimings timings, bool veteran) => EnemyKit.Build(name, timings, veteran, model =>
    {
        var body = FigureKit.Joint(model, "Body", new(0f, 0.45f, 0f));
        FigureKit.Part(body, "Body_0", Mesh.Sphere, new(0.95f, 0.85f, 0.85f), new(0f, 0.25f, 0f), Skin);
        FigureKit.Part(body, "Belly", Mesh.Sphere, new(0.6f, 0.55f, 0.3f), new(0f, 0.18f, 0.3f), "Enemy1_Belly");
        EnemyKit.Eyes(body, new(0f, 0.5f, 0.36f), 0.17f, 0.24f);
        FigureKit.Part(body, "Antenna_0", Mesh.Cube, new(0.05f, 0.3f, 0.05f), new(0f, 0.8f, 0f), Skin);
        // Highest part: 0.45 + 0.98 + 0.07 = 1.5, so a plain grub's warning mark sits at 1.65.
        FigureKit.Part(body, "Bulb", Mesh.Sphere, new(0.14f, 0.14f, 0.14f), new(0f, 0.98f, 0f), "Enemy1_Belly");
        var armL = EnemyKit.Limb(body, "ArmL", new(-0.5f, 0.3f, 0f), new(0.16f, 0.3f, 0.16f), Skin);
        var armR = EnemyKit.Limb(body, "ArmR", new(0.5f, 0.3f, 0f), new(0.16f, 0.3f, 0.16f), Skin);
        // The hip is at 0.45 - 0.05 = 0.4 and the leg is 0.4 long, so the feet just reach the
        // ground.
        var legL = EnemyKit.Limb(body, "LegL", new(-0.22f, -0.05f, 0f), new(0.2f, 0.4f, 0.24f), Skin);
        var legR = EnemyKit.Limb(body, "LegR", new(0.22f, -0.05f, 0f), new(0.2f, 0.4f, 0.24f), Skin);
        return new FigureJoints(body, armL, armR, legL, legR);
    });
}
