namespace Engine.Raylib;

/// <summary>Sorts translucent items so that the farthest is drawn first.</summary>
internal static class FarToNear
{
    // Kept as one delegate: sorting by an IComparer makes a new delegate on every call.
    public static readonly Comparison<DrawItem> Compare = (x, y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
}
