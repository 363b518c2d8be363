namespace Engine;

/// <summary>
/// A filled shape in the element's rectangle: a rounded rectangle or an ellipse, with an optional
/// outline and a fill amount that shows part of it (progress bars, gauges, radial timers).
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public ImageShape Shape { get; set; }

    /// <summary>Corner radius in canvas units (rectangles only), limited by the backend to half the shorter side.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline thickness in canvas units, drawn inside the shape; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>Direction of a radial fill as it grows.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of the shape shows, 0 to 1 (clamped); only with a <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
