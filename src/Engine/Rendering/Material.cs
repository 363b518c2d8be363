using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// How a surface looks: a colour and a few shading values. Materials are shared by every renderer
/// that holds them (loaded by resource path "Materials/" + name); <see cref="Copy"/> makes an instance
/// of one's own to change without touching the others.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    /// <summary>Base colour; an alpha below 1 makes the material translucent.</summary>
    public Color Color { get; set; }

    /// <summary>Specular highlight strength, 0 (matte) to 1 (shiny).</summary>
    public float Glossiness { get; set; }

    /// <summary>Light the surface gives off by itself, added after lighting; black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>
    /// Drawn over the rest of the scene, never hidden by what stands in front of it (a warning or cue mark over a
    /// figure); shapes of such materials still hide one another as usual.
    /// </summary>
    public bool DrawnOnTop { get; set; }

    /// <summary>Translucent materials are drawn after the opaque ones, far to near, blended by alpha.</summary>
    public bool IsTranslucent => Color.A < 1f;

    /// <summary>The resource path a material of this name is loaded from; made once per name, as themes ask for it per renderer.</summary>
    public static string PathOf(string name) => paths.GetOrAdd(name, static n => "Materials/" + n);

    static readonly ConcurrentDictionary<string, string> paths = new();

    /// <summary>An independent copy, for a renderer that changes its own colour.</summary>
    public Material Copy() => new(Name, Color) { Glossiness = Glossiness, Emission = Emission, DrawnOnTop = DrawnOnTop };

    public override string ToString() => $"{Name} (Material)";
}
