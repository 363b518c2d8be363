/*
 * Load copies a decoded image into managed memory, so its pixels outlive raylib's buffers and
 * tests can count those that match a condition, such as a small Distance from an engine colour.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop.Tests;

/// <summary>A PNG's pixels as bytes, read through raylib's image loader (no window needed).</summary>
public sealed class PngPixels
{
    PngPixels(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public Color[] Pixels { get; }

    public static unsafe PngPixels Load(string path)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var image = LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is not a readable image");
        try
        {
            var colors = LoadImageColors(image);
            // The copy must be made before UnloadImageColors frees the memory the span points at.
            var pixels = new ReadOnlySpan<Color>(colors, image.Width * image.Height).ToArray();
            UnloadImageColors(colors);
            return new PngPixels(image.Width, image.Height, pixels);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public int Count(Func<Color, bool> match) => Pixels.Count(match);

    /// <summary>
    /// Sums the red, green and blue differences and ignores alpha: (250, 10, 0) against (255, 0, 0)
    /// gives 5 + 10 + 0 = 15.
    /// </summary>
    public static int Distance(Color a, Engine.Color b)
    {
        var (r, g, bl, _) = b.ToBytes();
        return Math.Abs(a.R - r) + Math.Abs(a.G - g) + Math.Abs(a.B - bl);
    }
}
