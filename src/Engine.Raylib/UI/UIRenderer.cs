using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Paints the host's screen elements over the scene, in the UI system's draw order: each canvas laid
/// out at its reference size and scaled into the window with letterboxing, clipped by masks.
/// </summary>
internal sealed class UIRenderer : IDisposable
{
    readonly List<UIDrawItem> items = new(256);
    readonly FontCache fonts;
    readonly UIShaders shaders = new();
    readonly UIBatch batch;
    Rect? clip;

    public UIRenderer(FontCache fonts)
    {
        this.fonts = fonts;
        Text = new TextPainter(fonts);
        batch = new UIBatch(shaders);
        Shapes = new ShapePainter(batch, shaders);
    }

    /// <summary>Lays out and draws labels; also says where a label's ink lies.</summary>
    public TextPainter Text { get; }

    public ShapePainter Shapes { get; }

    /// <summary>What the last pass sent the GPU.</summary>
    public RenderStats Stats => batch.Stats;

    public void Draw(GameHost host, Vector2 window)
    {
        host.UI.BuildDrawList(items);
        fonts.Page.BeginFrame();
        batch.Begin();
        // Shapes here wind both ways (clockwise fills, rotated elements).
        Rlgl.DisableBackfaceCulling();
        foreach (var item in items)
        {
            var fit = item.Canvas.FitIn(window);
            SetClip(item.Clip is { } canvasClip ? fit.CanvasToWindow(canvasClip) : null);
            switch (item.Graphic)
            {
                case Image image:
                    Shapes.Draw(image, item, fit);
                    break;
                case Engine.Text text:
                    Text.Draw(text, item, fit);
                    break;
            }
        }
        SetClip(null);
        // Culling must stay off until the batch has been drawn.
        batch.End();
        Rlgl.EnableBackfaceCulling();
        items.Clear();
    }

    void SetClip(Rect? windowClip)
    {
        if (windowClip == clip)
        {
            return;
        }
        // A clip change draws the batch; drawn here, it is counted.
        batch.Flush();
        if (clip is not null)
        {
            EndScissorMode();
        }
        clip = windowClip;
        if (windowClip is { } r)
        {
            BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        }
    }

    /// <summary>Window pixels per canvas unit of the element, its own and its parents' scale included.</summary>
    public static float PixelsPerUnit(in UIDrawItem item, CanvasFit fit)
    {
        var height = item.Graphic.RectTransform.Size.Y;
        return height > 0f ? fit.Scale * item.Rect.Height / height : fit.Scale;
    }

    public void Dispose()
    {
        batch.Dispose();
        shaders.Dispose();
        fonts.Dispose();
    }
}
