using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Baked outlines for each font atlas, outline width and opacity that is drawn. Animated labels pass through many
/// sizes and widths, so the set is bounded: when it holds too many atlases or too many texels, the one drawn
/// least recently is let go.
/// </summary>
internal sealed class OutlineCache : IDisposable
{
    /// <summary>Widths this close (in the atlas's texels) share one bake.</summary>
    const float RadiusStep = 1f / 8f;
    const int MaxAtlases = 32;
    const long MaxTexels = 8L << 20;

    readonly record struct Key(FontAtlas Font, int RadiusSteps, byte Alpha);

    readonly Dictionary<Key, (OutlineAtlas Atlas, long LastUse)> atlases = [];
    long uses;

    public int Count => atlases.Count;

    /// <summary>The outlines of <paramref name="font"/>'s glyphs <paramref name="radius"/> texels wide, each copy as opaque as <paramref name="alpha"/>.</summary>
    public OutlineAtlas Get(FontAtlas font, float radius, float alpha)
    {
        var key = new Key(font, Math.Max(1, (int)MathF.Round(radius / RadiusStep)), (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));
        uses++;
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(atlases, key);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry))
        {
            entry.LastUse = uses;
            return entry.Atlas;
        }
        MakeRoom();
        var atlas = new OutlineAtlas(font, key.RadiusSteps * RadiusStep, key.Alpha / 255f);
        atlases[key] = (atlas, uses);
        return atlas;
    }

    void MakeRoom()
    {
        while (atlases.Count > 0 && (atlases.Count >= MaxAtlases || Texels() > MaxTexels))
        {
            var oldest = atlases.MinBy(pair => pair.Value.LastUse).Key;
            // Glyphs queued in the batch may still be drawn from it.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            atlases[oldest].Atlas.Dispose();
            atlases.Remove(oldest);
        }
    }

    long Texels()
    {
        long texels = 0;
        foreach (var (atlas, _) in atlases.Values)
        {
            texels += atlas.Texels;
        }
        return texels;
    }

    public void Dispose()
    {
        foreach (var (atlas, _) in atlases.Values)
        {
            atlas.Dispose();
        }
        atlases.Clear();
    }
}
