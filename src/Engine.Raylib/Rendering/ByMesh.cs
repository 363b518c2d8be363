namespace Engine.Raylib;

/// <summary>Sorts opaque items into runs of one mesh, the back-face-culled meshes first.</summary>
internal static class ByMesh
{
    // Kept as one delegate: sorting by an IComparer makes a new delegate on every call.
    public static readonly Comparison<DrawItem> Compare = (x, y) =>
        x.Mesh.TwoSided != y.Mesh.TwoSided ? x.Mesh.TwoSided.CompareTo(y.Mesh.TwoSided) : x.Mesh.Id.CompareTo(y.Mesh.Id);
}
