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
        Span<Shift> shifts = stackalloc Shift[Directions.Length];
        for (var d = 0; d < shifts.Length; d++)
        {
            shifts[d] = new Shift(Directions[d] * radius);
        }
        for (var y = 0; y < cellHeight; y++)
        {
            for (var x = 0; x < cellWidth; x++)
            {
                var clear = 1f;
                foreach (var shift in shifts)
                {
                    clear *= 1f - alpha * shift.Sample(coverage, width, height, x - margin, y - margin);
                }
                var texel = 2 * (y * cellWidth + x);
                cell[texel] = 255;
                cell[texel + 1] = (byte)MathF.Round((1f - clear) * 255f);
            }
        }
    }

    /// <summary>
    /// One copy's offset, split once into whole texels and the fractions a bilinear sample weighs its neighbours by:
    /// the copy seen at texel (x, y) is the glyph sampled at the texel's centre less the offset.
    /// </summary>
    readonly struct Shift
    {
        readonly int wholeX, wholeY;
        readonly float fractionX, fractionY;

        public Shift(Vector2 offset)
        {
            // Texel x's centre is x + 0.5; less the offset and the half texel of a bilinear sample's centres.
            wholeX = (int)MathF.Floor(-offset.X);
            wholeY = (int)MathF.Floor(-offset.Y);
            fractionX = -offset.X - wholeX;
            fractionY = -offset.Y - wholeY;
        }

        /// <summary>The shifted glyph's coverage (0 to 1) at texel (x, y) of the glyph's rectangle; clear outside it.</summary>
        public float Sample(ReadOnlySpan<byte> coverage, int width, int height, int x, int y)
        {
            int left = x + wholeX, top = y + wholeY;
            if (left < -1 || top < -1 || left >= width || top >= height)
            {
                return 0f;
            }
            var upper = Lerp(At(coverage, width, height, left, top), At(coverage, width, height, left + 1, top), fractionX);
            var lower = Lerp(At(coverage, width, height, left, top + 1), At(coverage, width, height, left + 1, top + 1), fractionX);
            return Lerp(upper, lower, fractionY) / 255f;
        }

        static float At(ReadOnlySpan<byte> coverage, int width, int height, int x, int y) =>
            (uint)x < (uint)width && (uint)y < (uint)height ? coverage[y * width + x] : 0f;

        static float Lerp(float a, float b, float t) => a + (b - a) * t;
    }
}
