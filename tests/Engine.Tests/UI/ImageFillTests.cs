/*
 * Checks the pure fill calculations of ImageFill with fixed numbers, then the clamping on Image
 * and CanvasGroup, and finally a Slider that moves a real rect on a canvas. Amounts are fractions
 * from 0 to 1, and y runs up, so a fill from the bottom keeps the rect's Y.
 */
using Engine;

namespace Engine.Tests;

/// <summary>Fill geometry of gauges and progress bars, and the clamping of the values that drive them.</summary>
public sealed class ImageFillTests
{
    static readonly Rect Bar = new(100, 200, 400, 50);

    /// <summary>
    /// A quarter of 400 is 100 wide; from the right it starts at 500 - 100 = 400. An amount of 1.5
    /// counts as 1. None and Radial360 give back the whole rect, whatever the amount.
    /// </summary>
    public static TheoryData<FillMethod, FillOrigin, float, Rect> Fills => new()
    {
        { FillMethod.Horizontal, FillOrigin.Left, 0.25f, new Rect(100, 200, 100, 50) },
        { FillMethod.Horizontal, FillOrigin.Right, 0.25f, new Rect(400, 200, 100, 50) },
        { FillMethod.Vertical, FillOrigin.Bottom, 0.5f, new Rect(100, 200, 400, 25) },
        { FillMethod.Vertical, FillOrigin.Top, 0.5f, new Rect(100, 225, 400, 25) },
        { FillMethod.Horizontal, FillOrigin.Left, 0f, new Rect(100, 200, 0, 50) },
        { FillMethod.Horizontal, FillOrigin.Left, 1.5f, Bar },
        { FillMethod.None, FillOrigin.Left, 0.3f, Bar },
        { FillMethod.Radial360, FillOrigin.Bottom, 0.3f, Bar },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_linear_fill_shows_the_part_of_the_rect_next_to_its_origin(FillMethod method, FillOrigin origin, float amount, Rect expected)
    {
        Assert.Equal(expected, ImageFill.FilledRect(Bar, method, origin, amount));
    }

    /// <summary>
    /// Angles start at 0 on the right and grow anticlockwise: top 90, left 180, bottom 270. A
    /// clockwise fill has a negative sweep, so a quarter from the top is -90. An amount of -1
    /// counts as 0.
    /// </summary>
    public static TheoryData<FillOrigin, bool, float, float, float> Slices => new()
    {
        { FillOrigin.Top, true, 0.25f, 90f, -90f },
        { FillOrigin.Bottom, false, 0.5f, 270f, 180f },
        { FillOrigin.Right, true, 1f, 0f, -360f },
        { FillOrigin.Left, true, -1f, 180f, 0f },
    };

    [Theory]
    [MemberData(nameof(Slices))]
    public void A_radial_fill_is_a_slice_from_its_origin_edge(FillOrigin origin, bool clockwise, float amount, float start, float sweep)
    {
        var slice = ImageFill.RadialSlice(origin, clockwise, amount);

        Assert.Equal(start, slice.StartDegrees);
        Assert.Equal(sweep, slice.SweepDegrees);
    }

    /// <summary>
    /// NaN needs its own care: comparisons with it are false, so a plain clamp would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_and_group_alpha_stay_between_0_and_1(float set, float expected)
    {
        var image = new Image { FillAmount = set };
        var group = new CanvasGroup { Alpha = set };

        Assert.Equal(expected, image.FillAmount);
        Assert.Equal(expected, group.Alpha);
    }

    [Fact]
    public void A_slider_drives_its_fill_rect_from_its_value()
    {
        using var ui = new UiFixture();
        var area = GameObject.NewUI("Fill Area", ui.Root).RectTransform!;
        area.SizeDelta = new System.Numerics.Vector2(500, 40);
        var fill = GameObject.NewUI("Fill", area).RectTransform!;
        fill.SizeDelta = System.Numerics.Vector2.Zero;
        // Both anchors start in the middle with no size, so the width and height seen later come
        // from anchors the slider has written.
        fill.AnchorMin = fill.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        var slider = GameObject.NewUI("hp", ui.Root).AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MaxValue = 10f;

        slider.Value = 2.5f;
        Assert.Equal(0.25f, fill.AnchorMax.X);
        // The area spans 290 to 790, and a quarter of its 500 units is 125.
        Assert.Equal(new Rect(290, 940, 125, 40), fill.CanvasRect);

        slider.Value = 20f;
        Assert.Equal(10f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);

        // Lowering the maximum must pull the current value of 10 down with it.
        slider.MaxValue = 5f;
        Assert.Equal(5f, slider.Value);
    }
}
