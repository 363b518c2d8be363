namespace Engine.Raylib;

/// <summary>Sorts translucent items so that the farthest is drawn first.</summary>
internal sealed class FarToNear : IComparer<RenderItem>
{
    public static readonly FarToNear Instance = new();

    public int Compare(RenderItem x, RenderItem y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
}
