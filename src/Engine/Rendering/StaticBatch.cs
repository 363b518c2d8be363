using System.Numerics;

namespace Engine;

/// <summary>
/// The mesh renderers below a root that keep their places within it (the blocks of a track segment), gathered once
/// with their matrices in the root's space, so that a backend draws them from the root's transform without walking
/// their objects. Moving the root, or using it again elsewhere, costs nothing; materials, enabled flags and active
/// objects are read as they are every frame, so a theme or a hidden block shows at once. A gathered renderer must
/// not move within the root: it is drawn where it was gathered.
/// </summary>
public sealed class StaticBatch : Component
{
    // A clone copies the renderers (its own) in one piece and shares the matrices: its blocks stand where the original's do.
    MeshRenderer[] renderers = [];
    ReadOnlyMemory<Matrix4x4> toRoot = Array.Empty<Matrix4x4>();

    /// <summary>Gathers the mesh renderers below <paramref name="root"/> (active or not) that no batch holds yet into the root's batch.</summary>
    public static StaticBatch Combine(GameObject root)
    {
        var batch = root.GetComponent<StaticBatch>() ?? root.AddComponent<StaticBatch>();
        var found = new List<MeshRenderer>();
        root.GetComponentsInChildren(found, includeInactive: true);
        found.RemoveAll(renderer => renderer.Batch is not null);
        foreach (var renderer in found)
        {
            renderer.Batch = batch;
        }
        batch.renderers = [.. batch.renderers, .. found];
        batch.toRoot = (Matrix4x4[])[.. batch.toRoot.Span, .. found.Select(renderer => ToRoot(renderer.Transform, root.Transform))];
        return batch;
    }

    public int Count => renderers.Length;

    public MeshRenderer RendererAt(int index) => renderers[index];

    /// <summary>The gathered renderer's matrix from its own space to the root's (row-vector form).</summary>
    public Matrix4x4 ToRootAt(int index) => toRoot.Span[index];

    /// <summary>Whether the gathered renderer is drawn once its root is: enabled, alive, and active on every object up to the root.</summary>
    public bool Shows(int index)
    {
        var renderer = renderers[index];
        if (!renderer.Enabled || !renderer.IsAlive)
        {
            return false;
        }
        var root = Transform;
        for (var t = renderer.Transform; t != root; t = t.Parent)
        {
            // Taken out of the root: it is no longer part of what the root draws.
            if (t is null || !t.GameObject.ActiveSelf || !t.GameObject.IsAlive)
            {
                return false;
            }
        }
        return true;
    }

    static Matrix4x4 ToRoot(Transform transform, Transform root)
    {
        var matrix = Matrix4x4.Identity;
        for (var t = transform; t != root; t = t.Parent!)
        {
            matrix *= t.LocalMatrix;
        }
        return matrix;
    }
}
