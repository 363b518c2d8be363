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
        var rims = Rim(model);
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
        Telegraph(root, npc, knock.Transform, TopOf(model), rims);
        return root;
    }

    /// <summary>
    /// The telegraph and its warning mark: a "!" over a fuse, bright on a dark edge behind it (away from the camera),
    /// drawn over the scene so that neither the figure nor the hero hides it: where the sky is light the edge
    /// stands out, where it is dark the bright core does. Skinned parts without "_0", so no theme recolours them.
    /// On the root, not the knock-away, so it stays put and hides once the enemy is hit; above the figure's top at
    /// the height of its wind-up.
    /// </summary>
    static void Telegraph(GameObject root, NpcItem npc, Transform body, float top, List<Renderer> rims)
    {
        var mark = new GameObject("WarningMark", root.Transform);
        mark.Transform.LocalPosition = new Vector3(0f, top * EnemyTelegraph.BodySwell + 0.3f, 0f);
        var bar = FigureKit.Part(mark.Transform, "MarkBar", Mesh.Cube, new(0.26f, 0.6f, 0.2f), new(0f, 0.94f, 0f), MarkWarn);
        var dot = FigureKit.Part(mark.Transform, "MarkDot", Mesh.Cube, new(0.26f, 0.22f, 0.2f), new(0f, 0.41f, 0f), MarkWarn);
        var fuse = FigureKit.Part(mark.Transform, "MarkFuse", Mesh.Cube, new(FuseLength, 0.16f, 0.2f), Vector3.Zero, MarkWarn);
        FigureKit.Part(mark.Transform, "MarkBarEdge", Mesh.Cube, new(0.42f, 0.78f, 0.08f), new(0f, 0.94f, 0.16f), MarkEdge);
        FigureKit.Part(mark.Transform, "MarkDotEdge", Mesh.Cube, new(0.42f, 0.38f, 0.08f), new(0f, 0.41f, 0.16f), MarkEdge);
        FigureKit.Part(mark.Transform, "MarkFuseEdge", Mesh.Cube, new(FuseLength + 0.16f, 0.32f, 0.08f), new(0f, 0f, 0.16f), MarkEdge);
        var parts = mark.GetComponentsInChildren<Renderer>();
        foreach (var part in parts)
        {
            part.Enabled = false;
        }
        var telegraph = root.AddComponent<EnemyTelegraph>();
        telegraph.npc = npc;
        telegraph.poser = root.GetComponent<FigurePoser>();
        telegraph.mark = mark;
        telegraph.body = body;
        telegraph.fuse = fuse.Transform;
        telegraph.fuseLength = FuseLength;
        // A soft contact shadow on the cube (a skinned part without "_0": no theme recolours it); it goes once the
        // enemy is knocked away.
        var shadow = FigureKit.Part(root.Transform, "Shadow", Mesh.Cylinder, new(0.95f, 0.02f, 0.95f), new(0f, 0.02f, 0f), "Shadow").GetComponent<Renderer>();
        telegraph.goneWhenHit = [shadow, .. rims];
        telegraph.markCores = [bar.GetComponent<Renderer>(), dot.GetComponent<Renderer>(), fuse.GetComponent<Renderer>()];
        telegraph.markParts = parts;
        telegraph.warn = Resources.Load<Material>(Material.PathOf(MarkWarn));
        telegraph.strike = Resources.Load<Material>(Material.PathOf("Telegraph_Strike"));
    }

    const float FuseLength = 0.9f;
    const string MarkEdge = "Telegraph_Edge";
    const string MarkWarn = "Telegraph_Warn";

    /// <summary>
    /// An edge round the figure's big body parts: a slightly larger copy of each just behind it as the camera looks,
    /// light round a dark figure and dark round a light one, so that enemies standing one behind the other down the
    /// track read as figures, not one mass. The copies are children of their parts and move with them.
    /// </summary>
    static List<Renderer> Rim(GameObject model)
    {
        var rims = new List<Renderer>();
        var parts = model.GetComponentsInChildren<SkinnedMeshRenderer>();
        var largest = 0f;
        foreach (var part in parts)
        {
            largest = MathF.Max(largest, Volume(part.Transform.LossyScale));
        }
        foreach (var part in parts)
        {
            var size = part.Transform.LossyScale;
            if (!part.Name.Contains(ThemeParts.Themed, StringComparison.Ordinal) || Volume(size) < largest * RimShare || part.Material is not { } body)
            {
                continue;
            }
            var dark = HeroOutline.Luminance(body.Color) < DarkFigure;
            var rim = FigureKit.Part(part.Transform, "Rim", part.Mesh, Vector3.One, Vector3.Zero, dark ? "Enemy_RimLight" : "Enemy_Rim");
            // In the part's own units: the part is scaled by its size.
            rim.Transform.LocalScale = Vector3.One + new Vector3(2f * RimWidth) / size;
            rim.Transform.LocalPosition = new Vector3(0f, 0f, -RimBehind / size.Z);
            rims.Add(rim.GetComponent<Renderer>()!);
        }
        return rims;
    }

    /// <summary>Parts at least this share of the biggest one's volume carry the edge: the silhouette, not the details.</summary>
    const float RimShare = 0.25f;
    const float RimWidth = 0.045f;
    const float RimBehind = 0.14f;
    /// <summary>Figures darker than this (relative luminance) get the light edge.</summary>
    const float DarkFigure = 0.15f;

    static float Volume(Vector3 size) => size.X * size.Y * size.Z;

    /// <summary>The height of the figure's highest point above its feet.</summary>
    static float TopOf(GameObject model)
    {
        var top = 0f;
        foreach (var part in model.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            top = MathF.Max(top, part.Transform.Position.Y + part.Transform.LossyScale.Y / 2f);
        }
        return top;
    }

    const string Pupil = "Pupil";

    /// <summary>
    /// The knock-away, played when the hero's blow lands (the root then faces along the hero's move): thrown
    /// off the track to the side away from the camera, tumbling and shrinking. Off until then.
    /// </summary>
    static void KnockAway(GameObject knock, GameObject spin)
    {
        var flight = knock.AddComponent<TweenPosition>();
        // Mostly sideways, so that it leaves the next enemy, 3 units on, behind; thrown high or far along, it
        // crossed the counters and the combo at the screen's top.
        flight.to = new Vector3(-6f, 2.5f, 3f);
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
