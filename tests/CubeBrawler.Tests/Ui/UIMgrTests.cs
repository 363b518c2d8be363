/*
 * Opens and closes views on a freshly built screen and checks the manager's root, its dictionaries
 * and the views themselves. Tests that open a view get their manager from Screen, which runs a
 * frame before handing it over. After a close they run another frame before looking at what is
 * left. The last test needs no host, since it calls the template check directly with lists of view
 * types.
 */
using System.Numerics;
using Engine;

namespace CubeBrawler.Tests.Ui;

// Guards the view manager: every open makes a new view on top, filling the root whatever the template's own
// placement; closing by class reaches only the latest view and is harmless once that view closed itself.
public sealed class UIMgrTests
{
    static UIMgr Screen(GameHost host)
    {
        var manager = LevelCanvas.BuildScreen();
        host.Step();
        return manager;
    }

    [Fact]
    public void Each_open_makes_a_new_view_on_top_and_close_by_class_closes_only_the_latest()
    {
        using var host = TestGame.Create();
        var manager = Screen(host);

        var first = manager.Open<GameVIew>();
        var second = manager.Open<GameVIew>();

        Assert.NotSame(first, second);
        // The last child of the root is the topmost view, so a new view has to be appended after
        // its siblings.
        Assert.Same(second.Transform, manager.root!.Transform.GetChild(manager.root.Transform.ChildCount - 1));
        // The dictionary is keyed by class name, so the second open replaces the first entry; that
        // is why closing by class reaches only the second view.
        Assert.Same(second, manager.viewDic["GameVIew"]);
        Assert.Equal("Game_View", manager.preDic["GameVIew"]);

        manager.Close<GameVIew>();
        host.Step();

        Assert.False(second.IsAlive);
        Assert.True(first.IsAlive);
    }

    [Fact]
    public void Closing_a_class_whose_view_closed_itself_or_never_opened_does_nothing()
    {
        using var host = TestGame.Create();
        var manager = Screen(host);
        // Covers the class that never opened; the call after view.Close() covers the view that
        // closed itself.
        manager.Close<GameVIew>();
        var view = manager.Open<GameVIew>();
        view.Close();
        host.Step();

        manager.Close<GameVIew>();
        host.Step();

        Assert.Empty(manager.root!.Transform.Children);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_view_fills_the_root_whatever_placement_its_template_was_stored_with()
    {
        using var host = TestGame.Create();
        var manager = Screen(host);
        // The edits below reach the view only because opening copies this same loaded template.
        var template = Resources.Load<GameObject>(UIMgr.ViewFolder + "Game_View")!;
        template.Transform.LocalScale = new Vector3(3f);
        template.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        // The offsets differ by (-55, 95), so a view that kept them could not match the root's
        // size.
        template.RectTransform!.OffsetMin = new Vector2(40f, -70f);
        template.RectTransform.OffsetMax = new Vector2(-15f, 25f);

        var view = manager.Open<GameVIew>();

        var rect = view.GameObject.RectTransform!;
        Assert.Equal(Vector3.One, rect.LocalScale);
        Assert.Equal(Quaternion.Identity, rect.LocalRotation);
        Assert.Equal(manager.root!.RectTransform!.Size, rect.Size);
        Assert.Equal(Vector3.Zero, rect.LocalPosition);
    }

    sealed class UnlistedView : VIewBase
    {
    }

    // A screen added without its row used to fail only when it first opened, deep in play.
    [Fact]
    public void A_view_class_without_a_template_row_stops_the_install_naming_the_class()
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
            ViewTemplates.CheckEveryView([typeof(GameVIew), typeof(UnlistedView)], ViewTemplates.Rows));

        Assert.Contains("UnlistedView", error.Message);
        // The same rows must pass for listed classes, which shows that the failure above came from
        // UnlistedView alone.
        ViewTemplates.CheckEveryView([typeof(GameVIew), typeof(Options_View)], ViewTemplates.Rows);
    }
}
