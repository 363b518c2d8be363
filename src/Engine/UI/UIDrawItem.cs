namespace Engine;

/// <summary>
/// One graphic to draw this frame, in canvas space of <see cref="Canvas"/> (see <see cref="CanvasFit"/> for the window).
/// </summary>
/// <param name="Graphic">The image or text to draw.</param>
/// <param name="Canvas">The canvas the element belongs to.</param>
/// <param name="Corners">The element's corners in canvas space (scale and rotation of its transforms included).</param>
/// <param name="Color">The graphic's colour with its tint and the alpha of its groups applied.</param>
/// <param name="Alpha">The product of the alphas of the groups above the element (already in <paramref name="Color"/>).</param>
/// <param name="Clip">The rectangle the element is clipped to by masks above it, or null.</param>
/// <param name="Raycastable">A raycast target not inside a group that lets the pointer through.</param>
public readonly record struct UIDrawItem(
    Graphic Graphic,
    Canvas Canvas,
    CanvasQuad Corners,
    Color Color,
    float Alpha,
    Rect? Clip,
    bool Raycastable)
{
    /// <summary>The axis-aligned rectangle that holds the element, in canvas space.</summary>
    public Rect Rect => Corners.Bounds;

    /// <summary>Whether a canvas point hits the element (inside its corners and its clip).</summary>
    public bool Contains(System.Numerics.Vector2 canvasPoint) =>
        Corners.Contains(canvasPoint) && (Clip is not { } clip || clip.Contains(canvasPoint));
}
