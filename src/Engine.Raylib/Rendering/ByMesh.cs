namespace Engine.Raylib;

/// <summary>
/// Sorts opaque items into runs of one mesh, the back-face-culled meshes first, and each run near to far: what a
/// nearer shape hides then fails the depth test before its fragments are shaded.
/// </summary>
internal static class ByMesh
{
    // Kept as one delegate: sorting by an IComparer makes a new delegate on every call.
    public static readonly Comparison<DrawItem> Compare = (x, y) =>
        x.Mesh.TwoSided != y.Mesh.TwoSided ? x.Mesh.TwoSided.CompareTo(y.Mesh.TwoSided)
        : x.Mesh.Id != y.Mesh.Id ? x.Mesh.Id.CompareTo(y.Mesh.Id)
        : x.DistanceSquared.CompareTo(y.DistanceSquared);
}
