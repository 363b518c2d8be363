using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>Builds the frame-time overlay: its own canvas above every other, a small see-through panel in the bottom right corner with the fps label, the bars and the 60 fps line.</summary>
internal static class FrameTimeOverlayTemplate
{
    const float BarWidth = 1f;
    const float GraphHeight = 34f;

    public static GameObject Build()
    {
        var root = GameObject.NewUI(nameof(FrameTimeOverlay));
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        root.RectTransform!.SizeDelta = canvas.ReferenceResolution;
        var overlay = root.AddComponent<FrameTimeOverlay>();

        var width = BarWidth * FrameTimeOverlay.FrameCount;
        // Small and see-through in the bottom right corner, where the screens keep least; it lets every press through.
        var size = new Vector2(width + 16f, GraphHeight + 36f);
        var panel = Node("panel", root.Transform, BottomRight, new Vector2(-6f - size.X * 0.5f, 4f + size.Y * 0.5f), size, active: false);
        Shape(panel, Ink.WithAlpha(0.6f), radius: 12f);
        overlay.tx_fps = Label(Node("tx_fps", panel.Transform, Top, new Vector2(0f, -14f), new Vector2(width, 24f)), "", 24f, Color.White, HorizontalAlign.Left);
        var graph = Node("graph", panel.Transform, Bottom, new Vector2(0f, 5f + GraphHeight * 0.5f), new Vector2(width, GraphHeight));
        overlay.graphHeight = GraphHeight;
        overlay.bars = new RectTransform[FrameTimeOverlay.FrameCount];
        overlay.barImages = new Image[FrameTimeOverlay.FrameCount];
        for (var i = 0; i < FrameTimeOverlay.FrameCount; i++)
        {
            // Bars stand on the graph's floor: pivot at the bottom, so a new height grows upwards.
            var bar = Node("bar", graph.Transform, BottomLeft, new Vector2(BarWidth * (i + 0.5f), 0f), new Vector2(BarWidth, 2f));
            bar.RectTransform!.Pivot = new Vector2(0.5f, 0f);
            overlay.bars[i] = bar.RectTransform!;
            overlay.barImages[i] = Shape(bar, Mint);
        }
        var sixty = 1000f / 60f / FrameTimeOverlay.GraphMilliseconds * GraphHeight;
        Piece("60fps", graph.Transform, new Vector2(0f, sixty - GraphHeight * 0.5f), new Vector2(width, 2f), Color.White.WithAlpha(0.7f));
        overlay.panel = panel;
        return root;
    }
}
