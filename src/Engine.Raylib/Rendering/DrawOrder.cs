using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The order a frame's items are drawn in, as one 64-bit key an item, so that sorting is a primitive sort with no
/// comparison delegate. Opaque items form runs of one mesh, the back-face-culled meshes first, each run near to far:
/// what a nearer shape hides then fails the depth test before its fragments are shaded. Translucent items go far to
/// near, so that each blends over what lies behind it.
/// </summary>
internal sealed class DrawOrder
{
    ulong[] keys = new ulong[1024];
    int[] order = new int[1024];
    DrawItem[] scratch = new DrawItem[1024];

    /// <summary>Two-sided meshes after the others, then the mesh, then the distance (non-negative floats order as their bits do).</summary>
    public static ulong ByMesh(bool twoSided, int meshId, float distanceSquared) =>
        (twoSided ? 1ul << 63 : 0ul) | (ulong)(uint)meshId << 32 | BitConverter.SingleToUInt32Bits(distanceSquared);

    public static ulong FarToNear(float distanceSquared) => uint.MaxValue - BitConverter.SingleToUInt32Bits(distanceSquared);

    /// <summary>Sorts opaque items into runs by mesh, or translucent ones far to near.</summary>
    public void Sort(List<DrawItem> items, bool translucent)
    {
        var count = items.Count;
        if (keys.Length < count)
        {
            keys = new ulong[count * 2];
            order = new int[count * 2];
            scratch = new DrawItem[count * 2];
        }
        var list = CollectionsMarshal.AsSpan(items);
        for (var i = 0; i < count; i++)
        {
            ref readonly var item = ref list[i];
            keys[i] = translucent ? FarToNear(item.DistanceSquared) : ByMesh(item.Mesh.TwoSided, item.Mesh.Id, item.DistanceSquared);
            order[i] = i;
        }
        // The keys carry their items' places, not the items themselves: each swap moves 12 bytes, not an item.
        keys.AsSpan(0, count).Sort(order.AsSpan(0, count));
        list.CopyTo(scratch);
        for (var i = 0; i < count; i++)
        {
            list[i] = scratch[order[i]];
        }
    }
}
