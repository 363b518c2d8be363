using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The game's font at every pixel size that is drawn: a TrueType file loaded once per size (kept for
/// the sizes drawn recently), or raylib's built-in font, scaled, when no TrueType font was found.
/// </summary>
internal sealed class FontCache : IDisposable
{
    const int MaxSizes = 16;
    const int MinPixels = 6;
    const int MaxPixels = 400;

    static readonly int[] Codepoints = BuildCodepoints();

    readonly byte[]? ttf;
    readonly Dictionary<int, (SizedFont Font, long LastUsed)> sizes = [];
    long uses;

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
            Log.Warning($"font: fontconfig found no \"{FontLocator.Pattern}\" font; using raylib's font");
        }
    }

    public bool IsTrueType => ttf is not null;

    /// <summary>The font to draw at <paramref name="pixelSize"/> window pixels.</summary>
    public SizedFont Get(float pixelSize)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize), MinPixels, MaxPixels);
        uses++;
        if (sizes.TryGetValue(size, out var entry))
        {
            sizes[size] = (entry.Font, uses);
            return entry.Font;
        }
        if (sizes.Count >= MaxSizes)
        {
            EvictOldest();
        }
        var font = Load(size);
        sizes[size] = (font, uses);
        return font;
    }

    unsafe SizedFont Load(int size)
    {
        if (ttf is not null)
        {
            Font font;
            fixed (byte* type = ".ttf\0"u8)
            fixed (byte* data = ttf)
            fixed (int* codepoints = Codepoints)
            {
                font = LoadFontFromMemory((sbyte*)type, data, ttf.Length, size, codepoints, Codepoints.Length);
            }
            if (IsFontValid(font) && font.GlyphCount > 0)
            {
                SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new SizedFont(font, size, owned: true);
            }
        }
        return new SizedFont(GetFontDefault(), size, owned: false);
    }

    void EvictOldest()
    {
        var oldestSize = 0;
        var oldestUse = long.MaxValue;
        foreach (var (size, entry) in sizes)
        {
            if (entry.LastUsed < oldestUse)
            {
                oldestUse = entry.LastUsed;
                oldestSize = size;
            }
        }
        sizes[oldestSize].Font.Dispose();
        sizes.Remove(oldestSize);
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
        // Dashes, quotes, bullet, ellipsis, euro, star, heart.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2605, 0x2665]);
        return [.. list];
    }

    public void Dispose()
    {
        foreach (var entry in sizes.Values)
        {
            entry.Font.Dispose();
        }
        sizes.Clear();
    }
}
