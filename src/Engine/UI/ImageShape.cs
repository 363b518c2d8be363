namespace Engine;

/// <summary>The outline an image fills. Every shape is drawn with smooth, anti-aliased edges.</summary>
public enum ImageShape
{
    /// <summary>The element's rectangle, with corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    Rectangle,

    /// <summary>The ellipse inscribed in the element's rectangle.</summary>
    Ellipse,

    /// <summary>A triangle on the rectangle's bottom edge with its apex at the middle of the top edge; turn the element to point it elsewhere.</summary>
    Triangle,

    /// <summary>A heart filling the rectangle, its point at the middle of the bottom edge.</summary>
    Heart,

    /// <summary>
    /// A glow along the rectangle's four edges: <see cref="Graphic.Color"/> at the edge, fading evenly to nothing
    /// <see cref="Image.OutlineWidth"/> inwards (the middle stays clear), with mitred corners.
    /// </summary>
    EdgeGlow,
}
