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

    /// <summary>How much bigger a veteran is than the plain enemy of its kind.</summary>
    const float VeteranScale = 1.12f;

    /// <summary>
    /// The enemy's root with its timings; <paramref name="buildModel"/> adds the figure's parts under the model and
    /// returns its joints. A veteran (a quicker template of the same kind) is bigger and has glowing red eyes.
    /// </summary>
    public static GameObject Build(string name, EnemyTimings timings, bool veteran, Func<Transform, FigureJoints> buildModel)
    {
        var root = new GameObject(name);
        var npc = root.AddComponent<NpcItem>();
        npc.atkInteral = timings.FirstBlow;
        npc.atkInteral_Last = timings.LaterBlows;
        npc.damage = timings.Damage;
        npc.addHp = timings.HealthBonus;
        var knock = new GameObject("Knock", root.Transform);
        var spin = new GameObject("Spin", knock.Transform);
        KnockAway(knock, spin);
        var model = new GameObject("Model", spin.Transform);
        model.Transform.LocalRotation = EulerMath.FromEuler(0f, 180f, 0f);
        var joints = buildModel(model.Transform);
        if (veteran)
        {
            model.Transform.LocalScale = new Vector3(VeteranScale);
            foreach (var part in model.GetComponentsInChildren<SkinnedMeshRenderer>())
            {
                if (part.Name == Pupil)
                {
                    part.Material = Resources.Load<Material>(Material.PathOf("Enemy_PupilVeteran"));
                }
            }
        }
        FigureKit.Rig(root, FigureAnimations.Enemy(), joints);
        return root;
    }

    const string Pupil = "Pupil";

    /// <summary>
    /// The knock-away, played when the hero's blow lands (the root then faces along the hero's move): thrown
    /// up and away, tumbling and shrinking. Off until then.
    /// </summary>
    static void KnockAway(GameObject knock, GameObject spin)
    {
        var flight = knock.AddComponent<TweenPosition>();
        flight.to = new Vector3(0f, 4f, 9f);
        flight.ease = Ease.OutQuad;
        var shrink = knock.AddComponent<TweenScale>();
        shrink.to = new Vector3(0.15f);
        shrink.ease = Ease.InQuad;
        var tumble = spin.AddComponent<TweenRotation>();
        tumble.to = new Vector3(-720f, 200f, 0f);
        foreach (var tween in new Tweener[] { flight, shrink, tumble })
        {
            tween.duration = 0.7f;
            tween.Enabled = false;
        }
    }

    /// <summary>A limb's joint at <paramref name="at"/> with a block hanging from it that takes the theme's enemy colour.</summary>
    public static Transform Limb(Transform body, string name, Vector3 at, Vector3 size, string material)
    {
        var joint = FigureKit.Joint(body, name, at);
        FigureKit.Part(joint, name + "_0", Mesh.Cube, size, new(0f, -size.Y / 2f, 0f), material);
        return joint;
    }

    /// <summary>Two round eyes with pupils on a face at <paramref name="center"/>, looking along +z.</summary>
    public static void Eyes(Transform head, Vector3 center, float spacing, float size)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var at = center + new Vector3(side * spacing, 0f, 0f);
            FigureKit.Part(head, "Eye", Mesh.Sphere, new(size, size, size * 0.6f), at, "Enemy_Eye");
            FigureKit.Part(head, Pupil, Mesh.Sphere, new(size * 0.45f, size * 0.45f, size * 0.3f), at + new Vector3(0f, 0f, size * 0.28f), "Enemy_Pupil");
        }
    }
}
