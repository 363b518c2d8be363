using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Baked outlines for each font atlas, outline width and opacity that is drawn. Animated labels pass through many
/// sizes and widths, so the set is bounded: past its size, the outlines drawn least recently are let go (their
/// cells in the page are reused when it starts over).
/// </summary>
internal sealed class OutlineCache
{
    /// <summary>Widths this close (in the atlas's texels) share one bake.</summary>
    const float RadiusStep = 1f / 8f;

    public const int MaxOutlines = 48;

    readonly record struct Key(FontAtlas Font, int RadiusSteps, byte Alpha);

    readonly Dictionary<Key, (GlyphOutlines Outlines, long LastUse)> outlines = [];
    long uses;

    public int Count => outlines.Count;

    /// <summary>The outlines of <paramref name="font"/>'s glyphs <paramref name="radius"/> texels wide, each copy as opaque as <paramref name="alpha"/>.</summary>
    public GlyphOutlines Get(FontAtlas font, float radius, float alpha)
    {
        var key = new Key(font, Math.Max(1, (int)MathF.Round(radius / RadiusStep)), (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));
        uses++;
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(outlines, key);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastUse = uses;
            return entry.Outlines;
        }
        if (outlines.Count >= MaxOutlines)
        {
            outlines.Remove(outlines.MinBy(pair => pair.Value.LastUse).Key);
        }
        var made = new GlyphOutlines(font, key.RadiusSteps * RadiusStep, key.Alpha / 255f);
        outlines[key] = (made, uses);
        return made;
    }
}
