namespace Engine;

/// <summary>
/// A label drawn in the game's font inside the element's rectangle. Labels do not catch the pointer
/// unless <see cref="Graphic.RaycastTarget"/> is set, so a caption never hides the button under it.
/// </summary>
public sealed class Text : Graphic
{
    string value = "";

    public Text() => RaycastTarget = false;

    /// <summary>The text shown; null shows nothing.</summary>
    public string Value { get => value; set => this.value = value ?? ""; }

    /// <summary>Height of a line of text in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public HorizontalAlign HorizontalAlign { get; set; } = HorizontalAlign.Center;

    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>Breaks lines at spaces to stay inside the rectangle's width; otherwise only at '\n'.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Distance between baselines as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing { get; set; } = 1f;
}
