using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// The hero's dark edge and contact shadow. Each main part has a slightly larger dark copy kept just behind it as
/// the camera looks, so that it shows as an outline round his shapes under every sky and theme. The copies live
/// outside the hero's object, whose parts themes recolour, and follow his
/// parts once they are posed (this sits on the model after its poser); they show only while the hero does. The
/// edge is dark on a light sky and light on a dark one.
/// </summary>
public sealed class HeroOutline : Behaviour
{
    const float Thickness = 0.05f;
    const float Behind = 0.3f;
    const float ShadowLift = 0.02f;

    public Camera? view;
    public GameObject? copies;
    public Transform?[] parts = [];
    public Transform?[] edges = [];
    public Transform? feet;
    public Transform? shadow;
    public Material? dark;
    public Material? light;
    Color sky = Color.Clear;

    /// <summary>Skies darker than this (relative luminance) get the light edge.</summary>
    const float DarkSky = 0.12f;

    // Placed at once when shown (after the poser, which sits before it on the model): the copies are drawn in this
    // frame, and lumped at their build place they flashed as a black box when a run opened.
    protected override void OnEnable()
    {
        copies?.SetActive(true);
        Follow();
    }

    protected override void OnDisable() => copies?.SetActive(false);

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        if (view && view.BackgroundColor != sky)
        {
            sky = view.BackgroundColor;
            var edge = Luminance(sky) < DarkSky ? light : dark;
            foreach (var copy in edges)
            {
                copy?.GetComponent<Renderer>()?.Material = edge;
            }
        }
        var eye = view ? view.Transform.Position : Vector3.Zero;
        for (var i = 0; i < parts.Length && i < edges.Length; i++)
        {
            var part = parts[i];
            var edge = edges[i];
            if (part is null || edge is null)
            {
                continue;
            }
            var at = part.Position;
            var away = view ? Vector3.Normalize(at - eye) * Behind : Vector3.Zero;
            edge.Position = at + away;
            edge.Rotation = part.Rotation;
            edge.LocalScale = part.LossyScale + new Vector3(2f * Thickness);
        }
        if (feet is not null && shadow is not null)
        {
            shadow.Position = feet.Position + new Vector3(0f, ShadowLift, 0f);
        }
    }

    /// <summary>Relative luminance of a colour, 0 (black) to 1 (white).</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    /// <summary>Gives <paramref name="model"/> its outline: a copy of each named part, and the shadow under <paramref name="feet"/>.</summary>
    public static HeroOutline Build(GameObject model, Transform feet, IReadOnlyList<string> outlined)
    {
        var copies = new GameObject("HeroOutline");
        var outline = model.AddComponent<HeroOutline>();
        outline.copies = copies;
        outline.feet = feet;
        var parts = new List<Transform?>();
        var edges = new List<Transform?>();
        foreach (var renderer in model.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            if (outlined.Contains(renderer.Name))
            {
                parts.Add(renderer.Transform);
                edges.Add(FigureKit.Solid(copies.Transform, renderer.Name + "Edge", renderer.Mesh, Vector3.One, Vector3.Zero, "Hero_Edge").Transform);
            }
        }
        outline.parts = [.. parts];
        outline.edges = [.. edges];
        outline.dark = Resources.Load<Material>(Material.PathOf("Hero_Edge"));
        outline.light = Resources.Load<Material>(Material.PathOf("Hero_EdgeLight"));
        outline.shadow = FigureKit.Solid(copies.Transform, "Shadow", Mesh.Cylinder, new(0.85f, 0.02f, 0.85f), Vector3.Zero, "Shadow").Transform;
        copies.SetActive(false);
        return outline;
    }
}
