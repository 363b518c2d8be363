namespace Engine;

/// <summary>The pure geometry of an image's fill, shared by the backend that draws it and the tests.</summary>
public static class ImageFill
{
    /// <summary>
    /// The part of <paramref name="rect"/> a horizontal or vertical fill shows; the whole rectangle for other methods.
    /// </summary>
    public static Rect FilledRect(Rect rect, FillMethod method, FillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        return method switch
        {
            FillMethod.Horizontal when origin == FillOrigin.Right =>
                new Rect(rect.XMax - rect.Width * amount, rect.Y, rect.Width * amount, rect.Height),
            FillMethod.Horizontal => rect with { Width = rect.Width * amount },
            FillMethod.Vertical when origin == FillOrigin.Top =>
                new Rect(rect.X, rect.YMax - rect.Height * amount, rect.Width, rect.Height * amount),
            FillMethod.Vertical => rect with { Height = rect.Height * amount },
            _ => rect,
        };
    }

    /// <summary>
    /// A radial fill as a pie slice: the start angle and the signed sweep in degrees, counter-clockwise
    /// from +x with +y up (the canvas's convention); a clockwise fill has a negative sweep.
    /// </summary>
    public static (float StartDegrees, float SweepDegrees) RadialSlice(FillOrigin origin, bool clockwise, float amount)
    {
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var sweep = 360f * Math.Clamp(amount, 0f, 1f);
        return (start, clockwise ? -sweep : sweep);
    }
}
