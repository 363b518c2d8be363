using System.Globalization;

namespace Engine;

/// <summary>
/// A label drawn in the game's font inside the element's rectangle. Labels do not catch the pointer
/// unless <see cref="Graphic.RaycastTarget"/> is set, so a caption never hides the button under it.
/// A label that does not wrap never draws wider than its rectangle: a line too long for it is drawn in
/// a smaller font that fits, so a growing number shrinks instead of running into its neighbours.
/// </summary>
public sealed class Text : Graphic
{
    // Null while a number is shown from its digits; made from them when asked for.
    string? value = "";
    char[]? digits;
    int digitCount;

    public Text() => RaycastTarget = false;

    /// <summary>The text shown; null shows nothing.</summary>
    public string Value { get => value ??= new string(Characters); set => this.value = value ?? ""; }

    /// <summary>The characters shown, read without making a string.</summary>
    public ReadOnlySpan<char> Characters => value is not null ? value.AsSpan() : digits.AsSpan(0, digitCount);

    /// <summary>
    /// Shows <paramref name="number"/> in plain digits, whatever the machine's culture, after a "+" with
    /// <paramref name="plusSign"/>, without making a string of it: a score that changes at every landing allocates
    /// nothing however high it climbs.
    /// </summary>
    public void ShowNumber(long number, bool plusSign = false)
    {
        digits ??= new char[21];
        var sign = plusSign ? 1 : 0;
        digits[0] = '+';
        number.TryFormat(digits.AsSpan(sign), out digitCount, provider: CultureInfo.InvariantCulture);
        digitCount += sign;
        value = null;
    }

    /// <summary>Height of a line of text in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public HorizontalAlign HorizontalAlign { get; set; } = HorizontalAlign.Center;

    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>Breaks lines at spaces to stay inside the rectangle's width; otherwise only at '\n'.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Distance between baselines as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Thickness of an outline drawn round every glyph, in canvas units; 0 for none. It keeps a label
    /// readable over a busy or same-coloured background.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.75f);

    /// <summary>Shows the text in capitals whatever case <see cref="Value"/> is written in, so that labels of one
    /// kind look alike wherever their words come from.</summary>
    public bool AllCaps { get; set; }
}
