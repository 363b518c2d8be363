using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The hero: a blocky brawler in a gi with gloves and something on his head, facing +z, feet at the origin, in the
/// colours of a <see cref="HeroLook"/> (the classic one: a white gi with red gloves and headband). The chase camera
/// sees him from behind, so his hair covers the back of his head, and a dark outline keeps him readable on every
/// sky (<see cref="HeroOutline"/>). Under a colour theme only his gloves, belt, trousers and shoes take its colour
/// (their names carry "_0"): face, hair, headgear and gi stay his own.
/// </summary>
public static class HeroFigure
{
    const float HipHeight = 0.7f;

    /// <summary>The parts that carry the outline: the silhouette, not the small details on it.</summary>
    static readonly string[] Outlined =
    [
        "Torso", "Belt_0", "Face", "Hair", "HairBack", "Headband", "HatBrim", "HatCrown", "Topknot",
        "ArmLSleeve", "ArmRSleeve", "ArmLGlove_0", "ArmRGlove_0", "LegLThigh_0", "LegRThigh_0", "LegLShoe_0", "LegRShoe_0",
    ];

    /// <summary>Builds the hero in <paramref name="look"/> under <paramref name="parent"/>; the model carries the animator that the controller drives.</summary>
    public static GameObject Build(Transform parent, HeroLook look)
    {
        var (model, joints) = Dress(parent, look);
        FigureKit.Rig(model, FigureAnimations.Hero(), joints);
        HeroOutline.Build(model, parent, Outlined);
        return model;
    }

    /// <summary>The hero's model in <paramref name="look"/> and its joints, with nothing to move them.</summary>
    public static (GameObject Model, FigureJoints Joints) Dress(Transform parent, HeroLook look)
    {
        var model = new GameObject("Model", parent);
        var body = FigureKit.Joint(model.Transform, "Body", new Vector3(0f, HipHeight, 0f));
        FigureKit.Part(body, "Torso", Mesh.Cube, new(0.62f, 0.6f, 0.36f), new(0f, 0.36f, 0f), look.Gi);
        FigureKit.Part(body, "Belt_0", Mesh.Cube, new(0.64f, 0.12f, 0.38f), new(0f, 0.06f, 0f), look.Pants);

        var head = FigureKit.Joint(body, "Head", new(0f, 0.68f, 0f));
        FigureKit.Part(head, "Face", Mesh.Cube, new(0.5f, 0.48f, 0.46f), new(0f, 0.24f, 0f), look.Skin);
        FigureKit.Part(head, "Hair", Mesh.Cube, new(0.54f, 0.16f, 0.5f), new(0f, 0.52f, -0.02f), look.Hair);
        FigureKit.Part(head, "HairBack", Mesh.Cube, new(0.54f, 0.36f, 0.1f), new(0f, 0.3f, -0.24f), look.Hair);
        FigureKit.Part(head, "EyeL", Mesh.Cube, new(0.08f, 0.11f, 0.03f), new(-0.11f, 0.26f, 0.235f), "Hero_Eye");
        FigureKit.Part(head, "EyeR", Mesh.Cube, new(0.08f, 0.11f, 0.03f), new(0.11f, 0.26f, 0.235f), "Hero_Eye");
        HeadgearOn(head, look);

        return (model, FigureJoints.Mirrored(body, Arm, Leg));

        Transform Arm(Transform body, string name, float side)
        {
            var arm = FigureKit.Joint(body, name, new(0.4f * side, 0.6f, 0f));
            FigureKit.Part(arm, name + "Sleeve", Mesh.Cube, new(0.2f, 0.44f, 0.2f), new(0f, -0.2f, 0f), look.Gi);
            FigureKit.Part(arm, name + "Glove_0", Mesh.Cube, new(0.26f, 0.26f, 0.26f), new(0f, -0.5f, 0f), look.Band);
            return arm;
        }

        Transform Leg(Transform body, string name, float side)
        {
            var leg = FigureKit.Joint(body, name, new(0.16f * side, 0f, 0f));
            FigureKit.Part(leg, name + "Thigh_0", Mesh.Cube, new(0.24f, 0.56f, 0.26f), new(0f, -0.3f, 0f), look.Pants);
            FigureKit.Part(leg, name + "Shoe_0", Mesh.Cube, new(0.27f, 0.14f, 0.36f), new(0f, -0.64f, 0.05f), look.Shoe);
            return leg;
        }
    }

    static void HeadgearOn(Transform head, HeroLook look)
    {
        switch (look.Headgear)
        {
            case Headgear.Headband:
                Headband(head, look.Band);
                break;
            case Headgear.Mask:
                Headband(head, look.Band);
                FigureKit.Part(head, "Mask", Mesh.Cube, new(0.52f, 0.19f, 0.48f), new(0f, 0.1f, 0.005f), look.Hair);
                break;
            case Headgear.StrawHat:
                FigureKit.Part(head, "HatBrim", Mesh.Cylinder, new(1f, 0.05f, 1f), new(0f, 0.55f, 0f), "Look_Straw");
                FigureKit.Part(head, "HatCrown", Mesh.Cylinder, new(0.52f, 0.18f, 0.52f), new(0f, 0.64f, 0f), "Look_Straw");
                FigureKit.Part(head, "HatBand", Mesh.Cylinder, new(0.54f, 0.06f, 0.54f), new(0f, 0.6f, 0f), look.Band);
                break;
            case Headgear.Cone:
                // A stepped cone of three discs: the wide rice-straw hat of the old masters.
                FigureKit.Part(head, "HatBrim", Mesh.Cylinder, new(1.05f, 0.05f, 1.05f), new(0f, 0.55f, 0f), "Look_Straw");
                FigureKit.Part(head, "HatCrown", Mesh.Cylinder, new(0.62f, 0.1f, 0.62f), new(0f, 0.62f, 0f), "Look_Straw");
                FigureKit.Part(head, "HatTip", Mesh.Cylinder, new(0.28f, 0.1f, 0.28f), new(0f, 0.71f, 0f), look.Band);
                break;
            case Headgear.Spikes:
                for (var i = 0; i < 4; i++)
                {
                    var x = -0.18f + 0.12f * i;
                    FigureKit.Part(head, "Spike" + i, Mesh.Cube, new(0.13f, 0.22f, 0.3f), new(x, 0.64f, -0.06f), look.Hair, roll: -30f + 20f * i);
                }
                break;
            case Headgear.Topknot:
                FigureKit.Part(head, "Topknot", Mesh.Cube, new(0.18f, 0.2f, 0.18f), new(0f, 0.68f, -0.08f), look.Hair);
                FigureKit.Part(head, "KnotTie", Mesh.Cube, new(0.2f, 0.05f, 0.2f), new(0f, 0.61f, -0.08f), look.Band);
                break;
        }
    }

    static void Headband(Transform head, string material)
    {
        FigureKit.Part(head, "Headband", Mesh.Cube, new(0.56f, 0.08f, 0.52f), new(0f, 0.4f, 0f), material);
        FigureKit.Part(head, "BandTail", Mesh.Cube, new(0.06f, 0.2f, 0.22f), new(0.12f, 0.34f, -0.32f), material, roll: 25f);
    }
}
