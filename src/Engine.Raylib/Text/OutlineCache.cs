using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Baked outlines for each font atlas, outline width and opacity that is drawn. Animated labels pass through many
/// sizes and widths, so the set is bounded: past its size, the outlines drawn least recently are let go (their
/// cells in the page are reused when it starts over). Its room is made up front, so that a width met for the
/// first time in play allocates nothing.
/// </summary>
internal sealed class OutlineCache(int glyphs)
{
    /// <summary>Widths this close (in the atlas's texels) share one bake.</summary>
    const float RadiusStep = 1f / 8f;

    /// <summary>A fading label's outline is baked at the fade's next step up and tinted the rest of the way.</summary>
    const float FadeSteps = 16f;

    public const int MaxOutlines = 128;

    readonly record struct Key(FontAtlas Font, int RadiusSteps, byte Alpha);

    readonly Dictionary<Key, (GlyphOutlines Outlines, long LastUse)> outlines = new(MaxOutlines);
    readonly Stack<GlyphOutlines> unused = new(Enumerable.Range(0, MaxOutlines).Select(_ => new GlyphOutlines(glyphs)));
    long uses;

    public int Count => outlines.Count;

    /// <summary>
    /// The outlines of <paramref name="font"/>'s glyphs <paramref name="radius"/> texels wide, as eight copies each as
    /// opaque as <paramref name="alpha"/> times <paramref name="fade"/> would cover, and the opacity to tint them with.
    /// Overlapping copies of a faded outline cover more than the fade of the whole, so a fading label needs bakes of
    /// its own.
    /// </summary>
    public GlyphOutlines Get(FontAtlas font, float radius, float alpha, float fade, out float tint)
    {
        var step = MathF.Ceiling(Math.Clamp(fade, 0f, 1f) * FadeSteps) / FadeSteps;
        tint = step > 0f ? fade / step : 0f;
        return Get(font, radius, alpha * step);
    }

    GlyphOutlines Get(FontAtlas font, float radius, float alpha)
    {
        var key = new Key(font, Math.Max(1, (int)MathF.Round(radius / RadiusStep)), (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));
        uses++;
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(outlines, key);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastUse = uses;
            return entry.Outlines;
        }
        if (unused.Count == 0)
        {
            LetLeastRecentGo();
        }
        var made = unused.Pop().For(font, key.RadiusSteps * RadiusStep, key.Alpha / 255f);
        outlines[key] = (made, uses);
        return made;
    }

    void LetLeastRecentGo()
    {
        var (oldest, lastUse) = (default(Key), long.MaxValue);
        foreach (var (key, entry) in outlines)
        {
            if (entry.LastUse < lastUse)
            {
                (oldest, lastUse) = (key, entry.LastUse);
            }
        }
        outlines.Remove(oldest, out var gone);
        unused.Push(gone.Outlines);
    }
}
