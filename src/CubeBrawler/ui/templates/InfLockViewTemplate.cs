/*
 * Assembles the popup as a tree of objects and returns its root. The InfLockView on the root is
 * given a scale tween and the OK button, the two parts it needs after building. Opening animates
 * the window alone, while the closing tween sits on the root, so the two never drive the same
 * object's scale.
 */
using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>Builds "UI_View/InfLock_View": the endless-mode unlock popup. It pops in when shown; its closing shrink waits, switched off, for OK.</summary>
internal static class InfLockViewTemplate
{
    public const string Path = GameVIew.InfLockTemplate;

    public static GameObject Build()
    {
        var root = Fill("InfLock_View", null);
        var popup = root.AddComponent<InfLockView>();
        popup.ts = root.AddComponent<TweenScale>();
        popup.ts.duration = 0.3f;
        popup.ts.ease = Ease.InBack;
        // Left enabled, the shrink would compete with the window's pop-in as soon as the popup
        // appeared.
        popup.ts.Enabled = false;
        var t = root.Transform;
        // Added before the window because later siblings draw on top.
        MenuWidgets.Backdrop(t);
        var window = MenuWidgets.Window("window", t, new Vector2(0f, 20f), new Vector2(860f, 1000f));
        MenuWidgets.PopIn(window, 0.4f, 0.35f);
        var w = window.Transform;
        MenuWidgets.Title(w, "NEW MODE!", Gold, 640f);
        var badge = Node("badge", w, Center, new Vector2(0f, 230f), new Vector2(300f));
        var face = Disc(badge, MenuWidgets.Violet);
        face.OutlineWidth = 12f;
        face.OutlineColor = Color.White;
        MenuGlyphs.Infinity(badge.Transform, Vector2.Zero, 200f, Color.White);
        UiTweens.Breathe(badge);
        Label(Node("line", w, Center, new Vector2(0f, 10f), new Vector2(800f, 100f)), "ENDLESS UNLOCKED", 80f, Gold);
        var text = Node("text", w, Center, new Vector2(0f, -130f), new Vector2(720f, 150f));
        var body = Label(text, "RUN AS FAR AS YOU CAN. THE LONGER YOU LAST, THE MORE IT HURTS!", 48f, Color.White);
        // The sentence is far wider than 720 units at size 48; wrapped, the 150-unit box has
        // height for about three lines (3 × 48 = 144).
        body.Wrap = true;
        popup.btn_OK = MenuWidgets.Pill("btn_OK", w, Center, new Vector2(0f, -350f), new Vector2(480f, 170f), Mint, "OK", 84f, SoundLibrary.Confirm);
        return root;
    }
}
