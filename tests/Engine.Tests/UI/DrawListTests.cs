/*
 * Builds small canvases and checks the draw items that BuildDrawList writes into a caller's list.
 * Items follow the hierarchy, parents before children and earlier siblings first, and carry the
 * graphic with its resulting colour, alpha and clip. The caller keeps the list and passes it in
 * again, which is what lets repeated builds run without allocating.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>The list the backend paints: order, effective colour, clips, and no garbage once it has grown.</summary>
public sealed class DrawListTests
{
    [Fact]
    public void Graphics_come_in_painter_s_order_with_group_alpha_multiplied_and_tint_applied()
    {
        using var ui = new UiFixture();
        var back = ui.Box("back", 0, 0, 400, 400);
        back.Color = new Color(1, 0, 0, 0.8f);
        back.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiFixture.Box("inner", back.Transform, 0, 0, 100, 100);
        var innerGroup = GameObject.NewUI("innerGroup", back.Transform);
        innerGroup.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = GameObject.NewUI("label", innerGroup.Transform).AddComponent<Text>();
        var button = ui.Box("button", 0, 300, 100, 100);
        button.GameObject.AddComponent<Button>().Interactable = false;
        // The disabled tint reaches the button's image during a frame, so one step has to run
        // before the list is built.
        ui.Host.Step();
        var items = new List<UIDrawItem>();

        ui.Host.UI.BuildDrawList(items);

        // The innerGroup object has no graphic and so adds no item, yet its alpha still counts for
        // the label below it.
        Assert.Equal<Graphic>([back, inner, label, button], items.Select(i => i.Graphic));
        // Own alpha times group alpha: 0.8 * 0.5 = 0.4. The label lies under two groups, giving
        // 0.5 * 0.5 = 0.25.
        Assert.Equal(0.4f, items[0].Color.A, 4);
        Assert.Equal(0.5f, items[1].Alpha, 4);
        Assert.Equal(0.25f, items[2].Alpha, 4);
        Assert.Equal(0.25f, items[2].Color.A, 4);
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.5f), items[3].Color);
    }

    [Fact]
    public void Nested_masks_clip_to_their_overlap()
    {
        using var ui = new UiFixture();
        var outer = ui.Box("outer", 0, 0, 400, 400);
        outer.GameObject.AddComponent<RectMask>();
        var inner = UiFixture.Box("inner", outer.Transform, 200, 0, 400, 100);
        inner.GameObject.AddComponent<RectMask>();
        UiFixture.Box("content", inner.Transform, 0, 0, 1000, 1000);
        var items = new List<UIDrawItem>();

        ui.Host.UI.BuildDrawList(items);

        // A mask also clips its own graphic. The outer box spans x 340 to 740 and the inner one
        // 540 to 940, so 540 to 740 remains, and the large content gets that same overlap.
        Assert.Equal(new Rect(340, 760, 400, 400), items[0].Clip);
        Assert.Equal(new Rect(540, 910, 200, 100), items[1].Clip);
        Assert.Equal(new Rect(540, 910, 200, 100), items[2].Clip);
    }

    [Fact]
    public void Building_the_list_again_allocates_nothing()
    {
        using var ui = new UiFixture();
        for (var i = 0; i < 20; i++)
        {
            var panel = ui.Box($"panel{i}", i * 10, 0, 200, 200);
            panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
            UiFixture.Box("child", panel.Transform, 0, 0, 50, 50).GameObject.AddComponent<RectMask>();
        }
        var items = new List<UIDrawItem>();
        var hits = new List<GameObject>();
        // The first build and raycast let the lists grow to their working size, so that growth is
        // not measured.
        ui.Host.UI.BuildDrawList(items);
        ui.Host.UI.Raycast(new Vector2(540, 960), hits);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
        {
            ui.Host.UI.BuildDrawList(items);
            ui.Host.UI.Raycast(new Vector2(540, 960), hits);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Twenty panels with one child each. After eleven builds the count is still 40, so a build
        // replaces the list's contents instead of adding to them.
        Assert.Equal(40, items.Count);
        Assert.Equal(0, allocated);
    }
}
