/*
 * Checks rect placement on the canvas and, through CanvasFit, the mapping between canvas and
 * window. The placement tests set anchors, pivot, position and size on an element under the
 * fixture's 1080 by 1920 root and read its canvas rect at once, with no frame stepped. The fit
 * tests need no fixture: they build a CanvasFit from a window size and a reference size. Canvas y
 * runs up and window y runs down, so the mapping has to flip y as well as scale and shift.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>Where screen elements land in canvas space (origin lower-left, +y up) and how the canvas sits in a window.</summary>
public sealed class LayoutTests
{
    /// <summary>
    /// With equal anchors sizeDelta is the size itself: in the first row x is 540 + 10 - 100 = 450.
    /// With stretched anchors it is added to the anchored span: in the fourth row the width is 1080
    /// - 100 = 980.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → canvas rect
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(200, 100), new Rect(450, 930, 200, 100) },
        { new(0, 1), new(0, 1), new(0, 1), new(50, -60), new(100, 100), new Rect(50, 1760, 100, 100) },
        { new(1, 0), new(1, 0), new(1, 0), new(-40, 30), new(300, 60), new Rect(740, 30, 300, 60) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-100, -200), new Rect(50, 100, 980, 1720) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 40), new(0, 200), new Rect(0, 40, 1080, 200) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_the_rect(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        using var ui = new UiFixture();
        var rect = GameObject.NewUI("e", ui.Root).RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;

        AssertRect(expected, rect.CanvasRect);
    }

    [Fact]
    public void Offsets_inset_a_stretched_rect_from_its_parent_edges()
    {
        using var ui = new UiFixture();
        var rect = GameObject.NewUI("panel", ui.Root).RectTransform!;
        // Stretching comes first, because offsets are measured from the anchors. The width is then
        // 1080 - 10 - 30 = 1040 and the height 1920 - 20 - 40 = 1860.
        rect.Stretch();
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);

        AssertRect(new Rect(10, 20, 1040, 1860), rect.CanvasRect);
    }

    [Fact]
    public void Nested_rects_follow_their_parent_with_its_scale_about_its_pivot()
    {
        using var ui = new UiFixture();
        var parent = GameObject.NewUI("parent", ui.Root).RectTransform!;
        parent.SizeDelta = new Vector2(400, 400);
        parent.AnchoredPosition = new Vector2(100, 0);
        parent.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var child = GameObject.NewUI("child", parent).RectTransform!;
        child.AnchorMin = child.AnchorMax = new Vector2(1, 1);
        child.Pivot = new Vector2(1, 1);
        child.SizeDelta = new Vector2(100, 50);

        // The parent's pivot sits at (640, 960); its top-right corner at half scale is 100 units right and up of it.
        AssertRect(new Rect(690, 1035, 50, 25), child.CanvasRect);
    }

    [Fact]
    public void A_rotated_element_reports_its_turned_corners()
    {
        using var ui = new UiFixture();
        var rect = GameObject.NewUI("e", ui.Root).RectTransform!;
        rect.SizeDelta = new Vector2(200, 100);
        rect.LocalEulerAngles = new Vector3(0, 0, 90);

        var corners = rect.CanvasCorners;

        // Corners keep their names when turned. The bottom-left one starts at (-100, -50) from the
        // centre and a quarter turn anticlockwise takes it to (50, -100), the lower right of the
        // bounds.
        AssertPoint(new Vector2(590, 860), corners.BottomLeft);
        AssertRect(new Rect(490, 860, 100, 200), corners.Bounds);
    }

    [Fact]
    public void The_canvas_root_spans_the_reference_size_whatever_its_own_settings()
    {
        using var ui = new UiFixture();
        // Size and position set on the root must have no effect; its rect follows the reference
        // resolution alone.
        ui.Root.SizeDelta = new Vector2(5, 5);
        ui.Root.AnchoredPosition = new Vector2(300, 300);
        ui.Canvas.ReferenceResolution = new Vector2(720, 1280);

        AssertRect(new Rect(0, 0, 720, 1280), ui.Root.CanvasRect);
    }

    /// <summary>
    /// The smaller of the two ratios wins. A 1080 by 1080 window gives 1080 / 1920 = 0.5625, so the
    /// canvas is 607.5 wide and each side bar is 236.25. An empty window gives scale 0 without
    /// failing.
    /// </summary>
    public static TheoryData<Vector2, float, Vector2> Fits => new()
    {
        // window → scale, offset of the canvas's top-left corner in window pixels
        { new(1080, 1920), 1f, Vector2.Zero },
        { new(540, 960), 0.5f, Vector2.Zero },
        { new(1080, 1080), 0.5625f, new(236.25f, 0) },
        { new(540, 1200), 0.5f, new(0, 120) },
        { new(0, 0), 0f, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_canvas_is_scaled_to_fit_and_centred_with_bars(Vector2 window, float scale, Vector2 offset)
    {
        var fit = CanvasFit.Of(window, new Vector2(1080, 1920));

        Assert.Equal(scale, fit.Scale, 4);
        AssertPoint(offset, fit.Offset);
    }

    /// <summary>
    /// The last row lies in the bar above the canvas: (60 - 120) / 0.5 = -120, so y is 1920 + 120 =
    /// 2040. Points outside the canvas are not clamped, which also lets them map back to the same
    /// pixel.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2> Pointers => new()
    {
        // window size, window pixel (top-left origin) → canvas point (lower-left origin)
        { new(540, 960), new(0, 0), new(0, 1920) },
        { new(540, 960), new(270, 480), new(540, 960) },
        { new(540, 960), new(540, 960), new(1080, 0) },
        { new(1080, 1080), new(236.25f, 1080), new(0, 0) },
        { new(540, 1200), new(100, 120), new(200, 1920) },
        { new(540, 1200), new(100, 60), new(200, 2040) },
    };

    [Theory]
    [MemberData(nameof(Pointers))]
    public void Window_pixels_map_to_canvas_points_and_back(Vector2 window, Vector2 pixel, Vector2 canvasPoint)
    {
        var fit = CanvasFit.Of(window, new Vector2(1080, 1920));

        AssertPoint(canvasPoint, fit.WindowToCanvas(pixel));
        AssertPoint(pixel, fit.CanvasToWindow(canvasPoint));
    }

    [Fact]
    public void A_canvas_rect_maps_to_a_window_rect_by_its_top_left_corner()
    {
        var fit = CanvasFit.Of(new Vector2(540, 1200), new Vector2(1080, 1920));

        // The rect's top edge is at canvas y 200, so its window y is 120 + (1920 - 200) * 0.5 =
        // 980. Mapping the lower-left corner instead would give 1030.
        AssertRect(new Rect(50, 980, 100, 50), fit.CanvasToWindow(new Rect(100, 100, 200, 100)));
    }

    /// <summary>
    /// NaN is covered because a test for "zero or less" is false for it and would let it pass.
    /// </summary>
    [Theory]
    [InlineData(0f, 1920f)]
    [InlineData(1080f, -1f)]
    [InlineData(float.NaN, 1920f)]
    public void A_reference_size_that_is_not_positive_is_refused(float width, float height)
    {
        using var ui = new UiFixture();

        Assert.Throws<ArgumentOutOfRangeException>(() => ui.Canvas.ReferenceResolution = new Vector2(width, height));
        Assert.Throws<ArgumentOutOfRangeException>(() => CanvasFit.Of(new Vector2(100, 100), new Vector2(width, height)));
        // A refused value must leave the earlier resolution in place.
        Assert.Equal(Canvas.DefaultReferenceResolution, ui.Canvas.ReferenceResolution);
    }

    /// <summary>
    /// Compares with a tolerance, since scaling and rotation leave small float errors that an exact
    /// rect comparison would reject.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width) && Near(expected.Height, actual.Height),
            $"expected {expected}, got {actual}");
    }

    static void AssertPoint(Vector2 expected, Vector2 actual) =>
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y), $"expected {expected}, got {actual}");

    /// <summary>
    /// A NaN on either side makes the comparison false, so a broken result fails the assertion.
    /// </summary>
    static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;
}
