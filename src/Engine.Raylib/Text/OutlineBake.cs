using System.Buffers;
using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// A glyph's outline as one image: the glyph's coverage shifted by the outline's width in eight directions and
/// laid over itself, as eight copies drawn one on another in the outline colour would cover. Baked once, the
/// outline draws as one quad instead of eight.
/// </summary>
internal static class OutlineBake
{
    // Eight around the glyph are enough for a few pixels of width.
    static readonly Vector2[] Directions =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>
    /// Texels round the glyph's rectangle that an outline of <paramref name="radius"/> texels reaches, filtering
    /// included, plus one left clear so that the baked image's edge samples nothing.
    /// </summary>
    public static int Margin(float radius) => (int)MathF.Ceiling(radius) + 2;

    /// <summary>
    /// Bakes the outline of a glyph whose coverage is <paramref name="coverage"/> (<paramref name="width"/> by
    /// <paramref name="height"/>, row by row) into <paramref name="cell"/>: (width + 2 margins) by (height + 2
    /// margins) texels as grey and alpha pairs, white with the outline's coverage. Each copy covers with the
    /// outline colour's own <paramref name="alpha"/>, so where copies overlap the outline is more opaque, as
    /// stacked copies are.
    /// </summary>
    public static void Bake(ReadOnlySpan<byte> coverage, int width, int height, float radius, float alpha, Span<byte> cell)
    {
        var margin = Margin(radius);
        int cellWidth = width + 2 * margin, cellHeight = height + 2 * margin;
        // The glyph inside a clear border wide enough that every shifted sample of the cell reads inside it.
        var border = margin;
        int paddedWidth = cellWidth + 2 * border, paddedHeight = cellHeight + 2 * border;
        var padded = ArrayPool<float>.Shared.Rent(paddedWidth * paddedHeight);
        var clear = ArrayPool<float>.Shared.Rent(cellWidth * cellHeight);
        Array.Clear(padded, 0, paddedWidth * paddedHeight);
        Array.Fill(clear, 1f, 0, cellWidth * cellHeight);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                padded[(y + margin + border) * paddedWidth + x + margin + border] = coverage[y * width + x];
            }
        }
        foreach (var direction in Directions)
        {
            Shift(padded, paddedWidth, clear, cellWidth, cellHeight, border, direction * radius, alpha);
        }
        for (var i = 0; i < cellWidth * cellHeight; i++)
        {
            cell[2 * i] = 255;
            cell[2 * i + 1] = (byte)MathF.Round((1f - clear[i]) * 255f);
        }
        ArrayPool<float>.Shared.Return(padded);
        ArrayPool<float>.Shared.Return(clear);
    }

    /// <summary>
    /// Lays one copy, shifted by <paramref name="offset"/>, over the cell: each texel is left less clear by the
    /// copy's coverage there, the glyph sampled bilinearly at the texel's centre less the offset.
    /// </summary>
    static void Shift(float[] padded, int paddedWidth, float[] clear, int cellWidth, int cellHeight, int border, Vector2 offset, float alpha)
    {
        // Texel x's centre is x + 0.5; less the offset and the half texel of a bilinear sample's centres.
        int wholeX = (int)MathF.Floor(-offset.X), wholeY = (int)MathF.Floor(-offset.Y);
        float fractionX = -offset.X - wholeX, fractionY = -offset.Y - wholeY;
        for (var y = 0; y < cellHeight; y++)
        {
            var upper = (y + border + wholeY) * paddedWidth + border + wholeX;
            var lower = upper + paddedWidth;
            var row = y * cellWidth;
            for (var x = 0; x < cellWidth; x++)
            {
                var top = Lerp(padded[upper + x], padded[upper + x + 1], fractionX);
                var bottom = Lerp(padded[lower + x], padded[lower + x + 1], fractionX);
                clear[row + x] *= 1f - alpha * (Lerp(top, bottom, fractionY) / 255f);
            }
        }
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
