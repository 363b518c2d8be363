using System.Numerics;

namespace Engine;

/// <summary>
/// How a canvas of a reference size sits in a window: scaled uniformly to fit and centred, with bars
/// (letterbox or pillarbox) on the sides that are left over. Canvas points have their origin at the
/// canvas's lower-left corner and +y up; window pixels have their origin at the top-left and +y down.
/// </summary>
public readonly record struct CanvasFit(float Scale, Vector2 Offset, Vector2 Reference)
{
    /// <summary>The fit of a canvas of <paramref name="reference"/> units in a window of <paramref name="window"/> pixels.</summary>
    public static CanvasFit Of(Vector2 window, Vector2 reference)
    {
        if (!(reference.X > 0f && reference.Y > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(reference), reference, "A canvas needs a positive reference size");
        }
        var scale = MathF.Max(0f, MathF.Min(window.X / reference.X, window.Y / reference.Y));
        return new CanvasFit(scale, (window - reference * scale) * 0.5f, reference);
    }

    public Vector2 WindowToCanvas(Vector2 windowPixel)
    {
        if (Scale <= 0f)
        {
            return Vector2.Zero;
        }
        var p = (windowPixel - Offset) / Scale;
        return new Vector2(p.X, Reference.Y - p.Y);
    }

    public Vector2 CanvasToWindow(Vector2 canvasPoint) =>
        Offset + new Vector2(canvasPoint.X, Reference.Y - canvasPoint.Y) * Scale;

    /// <summary>A canvas rectangle in window pixels; the result's X and Y are its top-left corner.</summary>
    public Rect CanvasToWindow(Rect canvasRect)
    {
        var topLeft = CanvasToWindow(new Vector2(canvasRect.X, canvasRect.YMax));
        return new Rect(topLeft.X, topLeft.Y, canvasRect.Width * Scale, canvasRect.Height * Scale);
    }
}
