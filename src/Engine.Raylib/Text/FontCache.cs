using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The game's font at every pixel size that is drawn. Animated labels pass through dozens of sizes,
/// so glyphs are rasterised only at the steps of a fixed ladder (a quarter octave apart) and each
/// drawn size uses the step at or just above it; the sizes drawn are kept, so a steady frame loads
/// and allocates nothing. Without a TrueType font, raylib's built-in bitmap font is taken at the whole multiple of its
/// size at or above each step, its pixels repeated.
/// </summary>
internal sealed class FontCache : IDisposable
{
    const int MinPixels = 6;
    const int MaxPixels = 400;

    static readonly int[] Codepoints = BuildCodepoints();
    static readonly short[] GlyphOf = FontAtlas.LookupOf(Codepoints);
    static readonly int[] Ladder = BuildLadder();

    readonly byte[]? ttf;
    // Every step's atlas and every size's font, made with the cache: a glyph is rasterised only when first laid
    // out, and a label animated through sizes it has not met allocates nothing.
    readonly FontAtlas[] atlases;
    readonly SizedFont[] bySize = new SizedFont[MaxPixels + 1];

    public FontCache(string? ttfPath)
    {
        if (ttfPath is not null)
        {
            try
            {
                ttf = File.ReadAllBytes(ttfPath);
            }
            catch (IOException e)
            {
                Log.Warning($"font: cannot read {ttfPath} ({e.Message}); using raylib's font");
            }
        }
        else
        {
            Log.Warning($"font: neither the game nor fontconfig has a \"{FontLocator.Pattern}\" font; using raylib's font");
        }
        atlases = ttf is null ? BuiltIns() : TrueTypes(ttf);
        if (!atlases[0].CanRasterise)
        {
            Log.Warning($"font: raylib cannot read {ttfPath}; using raylib's font");
            ttf = null;
            atlases = BuiltIns();
        }
        Outlines = new OutlineCache(atlases.Max(atlas => atlas.GlyphCount));
        var step = 0;
        for (var size = MinPixels; size <= MaxPixels; size++)
        {
            step = Ladder[step] >= size ? step : step + 1;
            bySize[size] = new SizedFont(atlases[step], size);
        }
    }

    public bool IsTrueType => ttf is not null;

    /// <summary>The texture every size's glyphs and outlines are drawn from.</summary>
    public GlyphPage Page { get; } = new();

    /// <summary>The glyphs' outlines, baked per atlas, width and opacity.</summary>
    public OutlineCache Outlines { get; }

    /// <summary>The font to draw at <paramref name="pixelSize"/> window pixels.</summary>
    public SizedFont Get(float pixelSize) => bySize[Math.Clamp((int)MathF.Round(pixelSize), MinPixels, MaxPixels)];

    static FontAtlas[] TrueTypes(byte[] ttf) => [.. Ladder.Select(step => FontAtlas.TrueType(ttf, step, Codepoints, GlyphOf))];

    // raylib's bitmap font at the whole multiple of its size at or above each step.
    static FontAtlas[] BuiltIns()
    {
        var font = GetFontDefault();
        var glyphOf = FontAtlas.LookupOf(font);
        return [.. Ladder.Select(step => FontAtlas.BuiltIn(font, Math.Max(1, (step + font.BaseSize - 1) / Math.Max(1, font.BaseSize)), glyphOf))];
    }

    static int[] BuildLadder()
    {
        var steps = new List<int>();
        for (var size = (double)MinPixels; ; size *= Math.Pow(2, 0.25))
        {
            var step = Math.Min(MaxPixels, (int)Math.Ceiling(size));
            if (steps.Count == 0 || step > steps[^1])
            {
                steps.Add(step);
            }
            if (step == MaxPixels)
            {
                return [.. steps];
            }
        }
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        // Dashes, quotes, bullet, ellipsis, euro, the four arrows (the arrow keys on key caps), star, heart.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665]);
        return [.. list];
    }

    public void Dispose()
    {
        Page.Dispose();
        foreach (var atlas in atlases)
        {
            atlas.Dispose();
        }
    }
}
