namespace Engine;

/// <summary>The outline an image fills.</summary>
public enum ImageShape
{
    /// <summary>The element's rectangle, with corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    Rectangle,

    /// <summary>The ellipse inscribed in the element's rectangle.</summary>
    Ellipse,
}
