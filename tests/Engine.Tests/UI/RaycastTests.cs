/*
 * Checks which UI elements are found under a point, and in what order. Each test builds its own
 * UiFixture, places boxes by their offset from the parent's centre and compares the hits with the
 * expected list, topmost first. Most checks go through HitsAt, which takes canvas units: the
 * canvas is 1080 by 1920, so a box at offset 0,0 is centred on 540,960. The tests that call
 * EventSystem use window pixels instead, so there the window size given to the fixture matters.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>The raycast lists the elements under a point topmost first, as the pointer would meet them.</summary>
public sealed class RaycastTests
{
    [Fact]
    public void Later_siblings_are_on_top_and_reordering_changes_the_order()
    {
        using var ui = new UiFixture();
        var a = ui.Box("a", 0, 0, 200, 200);
        // With a spanning x 440 to 640 and b spanning 490 to 690, x 560 lies in both, while 445
        // lies in a alone.
        ui.Box("b", 50, 0, 200, 200);

        Assert.Equal(["b", "a"], ui.HitsAt(560, 960));

        a.Transform.SetAsLastSibling();
        Assert.Equal(["a", "b"], ui.HitsAt(560, 960));
        Assert.Equal(["a"], ui.HitsAt(445, 960));
    }

    [Fact]
    public void Children_lie_above_their_parent_and_above_the_parent_s_earlier_siblings()
    {
        using var ui = new UiFixture();
        var panel = ui.Box("panel", 0, 0, 600, 600);
        UiFixture.Box("child", panel.Transform, 0, 0, 100, 100);
        // The panel spans x 240 to 840, the child 490 to 590 and the cover 690 to 790, so each
        // point below meets the panel and just one of the other two.
        ui.Box("cover", 200, 0, 100, 100);

        Assert.Equal(["child", "panel"], ui.HitsAt(540, 960));
        Assert.Equal(["cover", "panel"], ui.HitsAt(740, 960));
    }

    [Fact]
    public void Hidden_disabled_and_non_target_elements_are_not_hit()
    {
        using var ui = new UiFixture();
        // This box is the earliest sibling, so any later box that still counted at the centre
        // would be listed before it.
        ui.Box("under", 0, 0, 400, 400);
        var inactiveParent = ui.Box("inactiveParent", 0, 0, 400, 400);
        UiFixture.Box("inChildOfInactive", inactiveParent.Transform, 0, 0, 100, 100);
        inactiveParent.GameObject.SetActive(false);
        ui.Box("disabled", 0, 0, 400, 400).Enabled = false;
        ui.Box("noTarget", 0, 0, 400, 400).RaycastTarget = false;
        var label = GameObject.NewUI("label", ui.Root).AddComponent<Text>();
        label.Value = "caption";

        Assert.Equal(["under"], ui.HitsAt(540, 960));
    }

    [Fact]
    public void A_group_that_lets_the_pointer_through_hides_its_whole_subtree_from_the_raycast()
    {
        using var ui = new UiFixture();
        ui.Box("under", 0, 0, 400, 400);
        var overlay = ui.Box("overlay", 0, 0, 400, 400);
        UiFixture.Box("overlayChild", overlay.Transform, 0, 0, 100, 100);
        var group = overlay.GameObject.AddComponent<CanvasGroup>();

        // Taken before the flag changes, this shows that all three boxes are hit with the group in
        // place, so the shorter list below comes from the flag alone.
        Assert.Equal(["overlayChild", "overlay", "under"], ui.HitsAt(540, 960));

        group.BlocksRaycasts = false;
        Assert.Equal(["under"], ui.HitsAt(540, 960));

        // Invisible but still catching the pointer, as a fully faded popup would.
        group.BlocksRaycasts = true;
        group.Alpha = 0f;
        Assert.Equal(["overlayChild", "overlay", "under"], ui.HitsAt(540, 960));
    }

    [Fact]
    public void A_mask_cuts_the_hit_area_of_what_sticks_out_of_it()
    {
        using var ui = new UiFixture();
        var window = ui.Box("window", 0, 0, 200, 200);
        window.GameObject.AddComponent<RectMask>();
        UiFixture.Box("wide", window.Transform, 0, 0, 600, 50);

        Assert.Equal(["wide", "window"], ui.HitsAt(540, 960));
        // The wide box reaches from x 240 to 840, but the window that masks it ends at 640, so 700
        // hits neither.
        Assert.Empty(ui.HitsAt(700, 960));
    }

    [Fact]
    public void A_shrunk_element_is_hit_only_inside_its_scaled_rectangle()
    {
        using var ui = new UiFixture();
        var button = ui.Box("button", 0, 0, 200, 200);
        button.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // Half scale leaves x 490 to 590 of the original 440 to 640: 585 is still inside, while
        // 620 would be hit only if the scale were ignored.
        Assert.Equal(["button"], ui.HitsAt(585, 960));
        Assert.Empty(ui.HitsAt(620, 960));
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_hit_first()
    {
        using var ui = new UiFixture();
        ui.Box("low", 0, 0, 200, 200);
        var popupRoot = GameObject.NewUI("PopupCanvas");
        popupRoot.AddComponent<Canvas>().SortOrder = 10;
        UiFixture.Box("high", popupRoot.Transform, 0, 0, 200, 200);

        Assert.Equal(["high", "low"], ui.HitsAt(540, 960));

        // Raising the first canvas from below 10 to 20 reverses the order, which proves that it
        // follows SortOrder and not the order of creation.
        ui.Canvas.SortOrder = 20;
        Assert.Equal(["low", "high"], ui.HitsAt(540, 960));

        popupRoot.SetActive(false);
        Assert.Equal(["low"], ui.HitsAt(540, 960));
    }

    [Fact]
    public void Window_pixels_are_converted_through_the_letterboxed_canvas()
    {
        // The canvas fits this window at half size, 540 by 960, leaving bars of (1200 - 960) / 2 =
        // 120 pixels. The 100-unit corner image therefore covers window x 0 to 50 and y 120 to
        // 170.
        using var ui = new UiFixture(540, 1200);
        var corner = GameObject.NewUI("corner", ui.Root).AddComponent<Image>();
        var rect = corner.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(100, 100);
        var hits = new List<GameObject>();

        // The canvas's top-left corner is 120 pixels below the window's (bars above and below).
        EventSystem.Raycast(new Vector2(10, 130), hits);
        Assert.Equal([corner.GameObject], hits);
        // The list still holds the corner from the call before, so the raycast has to clear it for
        // the next check to pass.
        EventSystem.Raycast(new Vector2(10, 110), hits);
        Assert.Empty(hits);
        Assert.Null(EventSystem.TopmostAt(new Vector2(10, 110)));
        Assert.Equal(corner.GameObject, EventSystem.TopmostAt(new Vector2(40, 160)));
    }

    [Fact]
    public void Tapping_the_window_centre_of_an_element_hits_it_in_any_window()
    {
        // The canvas is scaled by 900 / 1920 = 0.46875 here and is about 506 pixels wide, so the
        // bars stand at the sides instead.
        using var ui = new UiFixture(700, 900);
        ui.Box("other", 0, 0, 200, 200);
        var target = ui.Box("target", 300, -700, 120, 80);

        var pixel = ui.Host.UI.WindowCenterOf(target.RectTransform);

        Assert.Equal(target.GameObject, EventSystem.TopmostAt(pixel));
    }

    [Fact]
    public void Destroyed_elements_leave_the_raycast_at_the_end_of_the_frame()
    {
        using var ui = new UiFixture();
        var box = ui.Box("box", 0, 0, 200, 200);

        EngineObject.Destroy(box.GameObject);
        // Destroy takes effect when the frame is stepped, so the raycast is checked only after
        // this call.
        ui.Host.Step();

        Assert.Empty(ui.HitsAt(540, 960));
    }
}
