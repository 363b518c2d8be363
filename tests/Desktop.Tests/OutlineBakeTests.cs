using Engine.Raylib;

namespace Desktop.Tests;

// An outlined label drew every glyph nine times (eight copies round it in the outline colour, then the glyph). The
// outline is now baked once per glyph: the glyph's coverage shifted in the same eight directions and laid over
// itself, drawn as one quad.
public class OutlineBakeTests
{
    /// <summary>A solid square glyph, <paramref name="side"/> texels wide, baked; returns the cell's alpha, row by row, and its side.</summary>
    static (byte[] Alpha, int Side) Bake(int side, float radius, float alpha)
    {
        var coverage = Enumerable.Repeat((byte)255, side * side).ToArray();
        var cellSide = side + 2 * OutlineBake.Margin(radius);
        var cell = new byte[cellSide * cellSide * 2];
        OutlineBake.Bake(coverage, side, side, radius, alpha, cell);
        Assert.All(cell.Where((_, i) => i % 2 == 0), grey => Assert.Equal(255, grey));
        return (cell.Where((_, i) => i % 2 == 1).ToArray(), cellSide);
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(4.3f)]
    public void The_outline_reaches_its_width_round_the_glyph_and_the_cells_edge_stays_clear(float radius)
    {
        const int Side = 12;
        var (alpha, cellSide) = Bake(Side, radius, 1f);
        var margin = OutlineBake.Margin(radius);
        for (var y = 0; y < cellSide; y++)
        {
            for (var x = 0; x < cellSide; x++)
            {
                // How far the texel's centre lies outside the square, straight out or past a corner.
                var dx = Math.Max(0f, Math.Abs(x + 0.5f - cellSide / 2f) - Side / 2f);
                var dy = Math.Max(0f, Math.Abs(y + 0.5f - cellSide / 2f) - Side / 2f);
                var outside = MathF.Sqrt(dx * dx + dy * dy);
                var a = alpha[y * cellSide + x];
                if (x == 0 || y == 0 || x == cellSide - 1 || y == cellSide - 1 || outside > radius + 1f)
                {
                    Assert.True(a == 0, $"texel ({x}, {y}), {outside:0.00} outside the glyph, has outline {a}");
                }
                else if (outside <= radius * 0.7f - 0.5f || (dy == 0f && dx <= radius - 0.5f) || (dx == 0f && dy <= radius - 0.5f))
                {
                    Assert.True(a == 255, $"texel ({x}, {y}), {outside:0.00} outside the glyph, has outline {a}");
                }
            }
        }
        Assert.True(margin <= radius + 3f);
    }

    [Fact]
    public void Where_copies_overlap_the_outline_covers_as_the_stacked_copies_did()
    {
        // Radius 2 on a 9-texel square: the first column right of it lies under the copy shifted right and the two
        // shifted right and up or down (each whole there), not under the others; the square's middle lies under all eight.
        var (alpha, side) = Bake(9, 2f, 0.5f);
        var margin = OutlineBake.Margin(2f);
        var middle = margin + 4;
        Assert.Equal(Byte(1f - MathF.Pow(0.5f, 3)), alpha[middle * side + margin + 9]);
        Assert.Equal(Byte(1f - MathF.Pow(0.5f, 8)), alpha[middle * side + middle]);
    }

    [Fact]
    public void A_round_glyph_has_a_symmetric_outline()
    {
        // A disc of coverage with soft edges: any offset that leans one way shows as an outline thicker on one side.
        const int Side = 11;
        var coverage = new byte[Side * Side];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var distance = MathF.Sqrt(MathF.Pow(x - 5f, 2) + MathF.Pow(y - 5f, 2));
                coverage[y * Side + x] = (byte)Math.Clamp(MathF.Round((4.5f - distance) * 255f), 0f, 255f);
            }
        }
        const float Radius = 2.6f;
        var cellSide = Side + 2 * OutlineBake.Margin(Radius);
        var cell = new byte[cellSide * cellSide * 2];
        OutlineBake.Bake(coverage, Side, Side, Radius, 0.85f, cell);
        int At(int x, int y) => cell[2 * (y * cellSide + x) + 1];
        for (var y = 0; y < cellSide; y++)
        {
            for (var x = 0; x < cellSide; x++)
            {
                var a = At(x, y);
                Assert.InRange(At(cellSide - 1 - x, y), a - 1, a + 1);
                Assert.InRange(At(x, cellSide - 1 - y), a - 1, a + 1);
                Assert.InRange(At(y, x), a - 1, a + 1);
            }
        }
    }

    static byte Byte(float coverage) => (byte)MathF.Round(coverage * 255f);
}
