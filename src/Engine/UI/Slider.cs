using System.Numerics;

namespace Engine;

/// <summary>
/// A bar showing a value between <see cref="MinValue"/> and <see cref="MaxValue"/>: the fill rect spans the
/// height of its parent (the fill area) and its right anchor follows the value, from the area's left edge to its right.
/// </summary>
public sealed class Slider : Component
{
    float minValue;
    float maxValue = 1f;
    float value;
    RectTransform? fillRect;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    /// <summary>Clamped to the range.</summary>
    public float Value
    {
        get => value;
        set
        {
            var low = MathF.Min(minValue, maxValue);
            var high = MathF.Max(minValue, maxValue);
            this.value = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
            UpdateFill();
        }
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateFill();
        }
    }

    void UpdateFill()
    {
        if (fillRect is null)
        {
            return;
        }
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(NormalizedValue, 1f);
    }
}
