using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The hero: a blocky brawler in a white gi with red gloves and headband, facing +z, feet at the origin. The
/// chase camera sees him from behind, so his hair covers the back of his head, and a dark outline keeps him
/// readable on every sky (<see cref="HeroOutline"/>).
/// </summary>
public static class HeroFigure
{
    const float HipHeight = 0.7f;

    /// <summary>The parts that carry the outline: the silhouette, not the small details on it.</summary>
    static readonly string[] Outlined =
    [
        "Torso", "Belt", "Face", "Hair", "HairBack", "Headband",
        "ArmLSleeve", "ArmRSleeve", "ArmLGlove", "ArmRGlove", "LegLThigh", "LegRThigh", "LegLShoe", "LegRShoe",
    ];

    /// <summary>Builds the model under <paramref name="parent"/>; it carries the animator that the controller drives.</summary>
    public static GameObject Build(Transform parent)
    {
        var model = new GameObject("Model", parent);
        var body = FigureKit.Joint(model.Transform, "Body", new Vector3(0f, HipHeight, 0f));
        FigureKit.Part(body, "Torso", Mesh.Cube, new(0.62f, 0.6f, 0.36f), new(0f, 0.36f, 0f), "Hero_Shirt");
        FigureKit.Part(body, "Belt", Mesh.Cube, new(0.64f, 0.12f, 0.38f), new(0f, 0.06f, 0f), "Hero_Pants");

        var head = FigureKit.Joint(body, "Head", new(0f, 0.68f, 0f));
        FigureKit.Part(head, "Face", Mesh.Cube, new(0.5f, 0.48f, 0.46f), new(0f, 0.24f, 0f), "Hero_Skin");
        FigureKit.Part(head, "Hair", Mesh.Cube, new(0.54f, 0.16f, 0.5f), new(0f, 0.52f, -0.02f), "Hero_Hair");
        FigureKit.Part(head, "HairBack", Mesh.Cube, new(0.54f, 0.36f, 0.1f), new(0f, 0.3f, -0.24f), "Hero_Hair");
        FigureKit.Part(head, "Headband", Mesh.Cube, new(0.56f, 0.08f, 0.52f), new(0f, 0.4f, 0f), "Hero_Glove");
        FigureKit.Part(head, "BandTail", Mesh.Cube, new(0.06f, 0.2f, 0.22f), new(0.12f, 0.34f, -0.32f), "Hero_Glove", roll: 25f);
        FigureKit.Part(head, "EyeL", Mesh.Cube, new(0.08f, 0.11f, 0.03f), new(-0.11f, 0.26f, 0.235f), "Hero_Eye");
        FigureKit.Part(head, "EyeR", Mesh.Cube, new(0.08f, 0.11f, 0.03f), new(0.11f, 0.26f, 0.235f), "Hero_Eye");

        FigureKit.Rig(model, FigureAnimations.Hero(), FigureJoints.Mirrored(body, Arm, Leg));
        HeroOutline.Build(model, parent, Outlined);
        return model;
    }

    static Transform Arm(Transform body, string name, float side)
    {
        var arm = FigureKit.Joint(body, name, new(0.4f * side, 0.6f, 0f));
        FigureKit.Part(arm, name + "Sleeve", Mesh.Cube, new(0.2f, 0.44f, 0.2f), new(0f, -0.2f, 0f), "Hero_Shirt");
        FigureKit.Part(arm, name + "Glove", Mesh.Cube, new(0.26f, 0.26f, 0.26f), new(0f, -0.5f, 0f), "Hero_Glove");
        return arm;
    }

    static Transform Leg(Transform body, string name, float side)
    {
        var leg = FigureKit.Joint(body, name, new(0.16f * side, 0f, 0f));
        FigureKit.Part(leg, name + "Thigh", Mesh.Cube, new(0.24f, 0.56f, 0.26f), new(0f, -0.3f, 0f), "Hero_Pants");
        FigureKit.Part(leg, name + "Shoe", Mesh.Cube, new(0.27f, 0.14f, 0.36f), new(0f, -0.64f, 0.05f), "Hero_Shoe");
        return leg;
    }
}
