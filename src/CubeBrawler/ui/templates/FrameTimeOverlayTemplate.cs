using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>Builds the frame-time overlay: its own canvas above every other, a dark panel at the left under the top bar with the fps label, the bars and the 60 fps line.</summary>
internal static class FrameTimeOverlayTemplate
{
    const float BarWidth = 3f;
    const float GraphHeight = 150f;

    public static GameObject Build()
    {
        var root = GameObject.NewUI(nameof(FrameTimeOverlay));
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        root.RectTransform!.SizeDelta = canvas.ReferenceResolution;
        var overlay = root.AddComponent<FrameTimeOverlay>();

        var width = BarWidth * FrameTimeOverlay.FrameCount;
        var panel = Node("panel", root.Transform, TopLeft, new Vector2(30f + width * 0.5f + 20f, -(250f + (GraphHeight + 110f) * 0.5f)), new Vector2(width + 40f, GraphHeight + 110f), active: false);
        Shape(panel, Ink.WithAlpha(0.75f), radius: 24f);
        overlay.tx_fps = Label(Node("tx_fps", panel.Transform, Top, new Vector2(0f, -40f), new Vector2(width, 60f)), "", 46f, Color.White, HorizontalAlign.Left);
        var graph = Node("graph", panel.Transform, Bottom, new Vector2(0f, 20f + GraphHeight * 0.5f), new Vector2(width, GraphHeight));
        overlay.graphHeight = GraphHeight;
        overlay.bars = new RectTransform[FrameTimeOverlay.FrameCount];
        overlay.barImages = new Image[FrameTimeOverlay.FrameCount];
        for (var i = 0; i < FrameTimeOverlay.FrameCount; i++)
        {
            // Bars stand on the graph's floor: pivot at the bottom, so a new height grows upwards.
            var bar = Node("bar", graph.Transform, BottomLeft, new Vector2(BarWidth * (i + 0.5f), 0f), new Vector2(BarWidth - 0.5f, 2f));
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
