namespace Engine;

/// <summary>
/// Draws a mesh with a material at its object's transform. A renderer without a material
/// (for example one whose material name did not resolve) is drawn in a neutral grey.
/// </summary>
public abstract class Renderer : Component
{
    public Mesh Mesh { get; set; } = Mesh.Cube;

    public Material? Material { get; set; }

    /// <summary>The batch that draws it from its root's transform, once gathered; null for a renderer drawn on its own.</summary>
    public StaticBatch? Batch { get; internal set; }

    /// <summary>Whether the backend draws it; the object must also be active in the hierarchy.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The colour drawn when the renderer has no material.</summary>
    public static Color FallbackColor => new(0.5f, 0.5f, 0.5f);

    /// <summary>Enabled, on an object active in the scene: the backend draws it this frame.</summary>
    public bool IsVisible => Enabled && IsAlive && GameObject.ActiveInHierarchy;
}
