using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>
/// The stats screen's plots, drawn as the other screens are, from the UI painter's rectangles and discs: bars
/// standing on a base line, a line of turned bars through dotted points, a marker across a plot, axis labels.
/// Positions are fractions of the plot area, from its lower left corner.
/// </summary>
internal static class StatsCharts
{
    const float LineWidth = 8f;
    const float LabelSize = 36f;

    static Vector2 SizeOf(Transform area) => area.GameObject.RectTransform!.SizeDelta;

    /// <summary>One bar per value (0 to 1 of the plot's height), side by side across the plot.</summary>
    public static void Bars(Transform area, IReadOnlyList<float> heights, Color color)
    {
        var size = SizeOf(area);
        var slot = size.X / Math.Max(1, heights.Count);
        for (var i = 0; i < heights.Count; i++)
        {
            var height = MathF.Max(4f, heights[i] * size.Y);
            var bar = Node("bar", area, BottomLeft, new Vector2(slot * (i + 0.5f), 0f), new Vector2(MathF.Max(3f, slot * 0.72f), height));
            bar.RectTransform!.Pivot = new Vector2(0.5f, 0f);
            Shape(bar, color, radius: MathF.Min(10f, slot * 0.3f));
        }
        BaseLine(area);
    }

    /// <summary>A line through the values (0 to 1 of the plot's height), evenly spread across the plot, each point a dot.</summary>
    public static void Line(Transform area, IReadOnlyList<float> values, Color color)
    {
        var size = SizeOf(area);
        Vector2 At(int i) => new(values.Count == 1 ? size.X * 0.5f : size.X * i / (values.Count - 1), values[i] * size.Y);
        for (var i = 1; i < values.Count; i++)
        {
            var from = At(i - 1);
            var to = At(i);
            var middle = (from + to) * 0.5f;
            var step = to - from;
            var segment = Node("segment", area, BottomLeft, middle, new Vector2(step.Length() + LineWidth * 0.5f, LineWidth));
            segment.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(step.Y, step.X) * 180f / MathF.PI);
            Shape(segment, color, radius: LineWidth * 0.5f);
        }
        var dot = values.Count > 24 ? LineWidth * 1.4f : LineWidth * 2.6f;
        for (var i = 0; i < values.Count; i++)
        {
            var point = Disc(Node("point", area, BottomLeft, At(i), new Vector2(dot)), Color.White);
            point.OutlineWidth = 3f;
            point.OutlineColor = color;
        }
        BaseLine(area);
    }

    /// <summary>A thin line across the plot at <paramref name="fraction"/> of its height, for a scale.</summary>
    public static void Level(Transform area, float fraction, string label)
    {
        var size = SizeOf(area);
        Piece("grid", area, new Vector2(0f, (fraction - 0.5f) * size.Y), new Vector2(size.X, 3f), Color.White.WithAlpha(0.25f));
        AxisLabel(area, new Vector2(-14f, fraction * size.Y), label, HorizontalAlign.Right, new Vector2(1f, 0.5f));
    }

    /// <summary>A gold line standing across the plot at <paramref name="fraction"/> of its width, its caption just above the plot, clear of the bars.</summary>
    public static void Marker(Transform area, float fraction, string caption)
    {
        var size = SizeOf(area);
        var x = Math.Clamp(fraction, 0f, 1f) * size.X;
        var line = Node("marker", area, BottomLeft, new Vector2(x, 0f), new Vector2(LineWidth, size.Y + 6f));
        line.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        Shape(line, Gold, radius: LineWidth * 0.5f);
        var align = fraction > 0.6f ? HorizontalAlign.Right : HorizontalAlign.Left;
        AxisLabel(area, new Vector2(x + (align == HorizontalAlign.Left ? -LineWidth : LineWidth), size.Y + 4f), caption, align,
            new Vector2(align == HorizontalAlign.Left ? 0f : 1f, 0f), Gold);
    }

    /// <summary>A label under the plot at <paramref name="fraction"/> of its width; the ones at its ends keep inside it.</summary>
    public static void Tick(Transform area, float fraction, string label)
    {
        var size = SizeOf(area);
        var (align, pivot) = fraction <= 0f ? (HorizontalAlign.Left, 0f) : fraction >= 1f ? (HorizontalAlign.Right, 1f) : (HorizontalAlign.Center, 0.5f);
        AxisLabel(area, new Vector2(fraction * size.X, -12f), label, align, new Vector2(pivot, 1f));
    }

    static void BaseLine(Transform area)
    {
        var size = SizeOf(area);
        Piece("base", area, new Vector2(0f, -size.Y * 0.5f - 2f), new Vector2(size.X + 12f, 5f), Color.White.WithAlpha(0.8f), 2f);
    }

    static void AxisLabel(Transform area, Vector2 at, string text, HorizontalAlign align, Vector2 pivot, Color? color = null)
    {
        var label = Node("label", area, BottomLeft, at, new Vector2(300f, 40f));
        label.RectTransform!.Pivot = pivot;
        Label(label, text, LabelSize, color ?? Color.White.WithAlpha(0.85f), align);
    }
}
