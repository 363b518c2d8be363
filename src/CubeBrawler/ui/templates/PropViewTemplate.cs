using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>
/// Builds "UI_View/Prop_View": the tools offer. A window with the run and shield entries side by side, the video
/// offer and continue; above it the first-time guide, the "not enough gold" tip and the reward animation.
/// </summary>
internal static class PropViewTemplate
{
    /// <summary>The template's name under "UI_View/", as the view manager opens it.</summary>
    public const string Name = "Prop_View";

    static readonly Color RunColor = new(1f, 0.55f, 0.12f);
    static readonly Color ShieldColor = new(0.35f, 0.75f, 1f);
    static readonly Vector2 WindowAt = new(0f, -80f);
    static readonly Vector2 EntrySize = new(390f, 560f);
    static readonly Vector2 RunAt = new(-215f, 110f);
    static readonly Vector2 ShieldAt = new(215f, 110f);

    public static GameObject Build()
    {
        var root = Fill(Name, null);
        var view = root.AddComponent<Prop_View>();
        var t = root.Transform;
        MenuWidgets.Backdrop(t);
        view.tx_totalGold = MenuWidgets.GoldCounter("tx_totalGold", t);
        var window = MenuWidgets.Window("window", t, WindowAt, new Vector2(940f, 1240f));
        root.AddComponent<CardPop>().card = window.Transform;
        MenuWidgets.Title(window.Transform, "POWER UPS");
        view.tool_run = Entry(window.Transform, "tool_run", RunAt, "RUN BOOST", RunColor, RunGlyph);
        view.tool_shield = Entry(window.Transform, "tool_shield", ShieldAt, "SHIELD", ShieldColor, ShieldGlyph);
        view.lock_run = RunLock(window.Transform);
        BuildVideo(view, window.Transform);
        view.btnContinue = MenuWidgets.Pill("btnContinue", window.Transform, Center, new Vector2(0f, -480f), new Vector2(620f, 160f), Mint, "CONTINUE", sound: SoundLibrary.Confirm);
        view.newUser = Guide(t);
        view.tips = Tip(t);
        BuildRewardAnimation(view, t);
        return root;
    }

    static void RunGlyph(Transform parent) => Glyphs.Dash(parent, Color.White);

    static void ShieldGlyph(Transform parent) => Glyphs.Shield(parent, Color.White, ShieldColor);

    /// <summary>A card: the tool's icon and name, its count, the stock face or the buy face, the selection mark and a bubble.</summary>
    static ToolItem Entry(Transform parent, string name, Vector2 at, string caption, Color color, Action<Transform> glyph)
    {
        var card = Node(name, parent, Center, at, EntrySize);
        var face = Shape(card, MenuWidgets.PanelLight, radius: 48f, raycast: true);
        face.OutlineWidth = 6f;
        face.OutlineColor = color;
        var item = card.AddComponent<ToolItem>();
        item.btn = MenuWidgets.Clicky(card);
        ToolIcon(card.Transform, "icon", new Vector2(0f, 90f), 220f, color, glyph);
        Label(Node("caption", card.Transform, Center, new Vector2(0f, -68f), new Vector2(360f, 70f)), caption, 54f, Color.White);
        // The count in the top-right corner, clear of the round icon; the bubble has the other corner.
        item.tx_left = Label(Node("tx_left", card.Transform, TopRight, new Vector2(-80f, -55f), new Vector2(120f, 70f)), "", 62f, Color.White, HorizontalAlign.Right);

        item.go_has = Node("go_has", card.Transform, Center, new Vector2(0f, -185f), new Vector2(300f, 110f));
        var has = Shape(item.go_has, Mint.WithAlpha(0.25f), radius: 55f);
        has.OutlineWidth = 6f;
        has.OutlineColor = Mint;
        Label(Fill("caption", item.go_has.Transform), "FREE", 60f, Mint);

        // The buy face only looks pressable or not; presses go through to the card, whose handler shows the tip.
        item.go_none = Node("go_none", card.Transform, Center, new Vector2(0f, -185f), new Vector2(300f, 110f), active: false);
        var buy = Shape(item.go_none, Gold, radius: 55f);
        buy.OutlineWidth = 6f;
        buy.OutlineColor = Color.White;
        item.go_none.AddComponent<Button>().TargetGraphic = buy;
        Glyphs.Coin(item.go_none.Transform, new Vector2(-88f, 0f), 62f);
        item.tx_gold = Label(Node("tx_gold", item.go_none.Transform, Center, new Vector2(32f, 0f), new Vector2(190f, 90f)), "0", 62f, Color.Black);

        item.go_sign = Node("go_sign", card.Transform, Center, Vector2.Zero, EntrySize + new Vector2(28f), active: false);
        var ring = Shape(item.go_sign, Color.Clear, radius: 62f);
        ring.OutlineWidth = 14f;
        ring.OutlineColor = Mint;
        var badge = Node("badge", item.go_sign.Transform, TopRight, new Vector2(-20f, -20f), new Vector2(110f));
        var badgeFace = Disc(badge, Mint);
        badgeFace.OutlineWidth = 8f;
        badgeFace.OutlineColor = Color.White;
        MenuGlyphs.Check(badge.Transform, Vector2.Zero, 80f, Color.White);
        UiTweens.Burst(Node("flash", item.go_sign.Transform, Center, Vector2.Zero, new Vector2(300f)));

        item.paopao = Node("paopao", card.Transform, TopLeft, new Vector2(80f, -50f), new Vector2(130f, 76f));
        var bubble = Shape(item.paopao, Color.White, radius: 38f);
        bubble.OutlineWidth = 5f;
        bubble.OutlineColor = color;
        Label(Fill("caption", item.paopao.Transform), "TAP", 44f, Ink);
        UiTweens.Breathe(item.paopao);
        return item;
    }

    /// <summary>Covers the run entry until its level: an opaque card of its own with a padlock, the tool's name and the level it opens at.</summary>
    static GameObject RunLock(Transform parent)
    {
        var cover = Node("lock_run", parent, Center, RunAt, EntrySize);
        var face = Shape(cover, MenuWidgets.Panel, radius: 48f);
        face.OutlineWidth = 6f;
        face.OutlineColor = MenuWidgets.Grey;
        MenuGlyphs.Lock(cover.Transform, new Vector2(0f, 90f), 170f, MenuWidgets.Grey);
        Label(Node("caption", cover.Transform, Center, new Vector2(0f, -68f), new Vector2(360f, 70f)), "RUN BOOST", 54f, MenuWidgets.Grey);
        Label(Node("level", cover.Transform, Center, new Vector2(0f, -185f), new Vector2(340f, 70f)), "LEVEL " + MapConfig.unlockTool_run, 56f, Color.White);
        return cover;
    }

    static void BuildVideo(Prop_View view, Transform parent)
    {
        view.btnVideo = MenuWidgets.Pill("btnVideo", parent, Center, new Vector2(0f, -300f), new Vector2(620f, 160f), MenuWidgets.Violet, "");
        var button = view.btnVideo.Transform;
        // Camera, caption, tool and count side by side, each in its own stretch of the button.
        MenuGlyphs.Video(button, new Vector2(-215f, 0f), Color.White, MenuWidgets.Violet);
        Label(Node("caption", button, Center, new Vector2(-50f, 0f), new Vector2(180f, 90f)), "FREE", 66f, Color.White);
        view.tool_run_video = ToolIcon(button, "tool_run_video", new Vector2(100f, 0f), 110f, RunColor, RunGlyph);
        view.tool_shield_video = ToolIcon(button, "tool_shield_video", new Vector2(100f, 0f), 110f, ShieldColor, ShieldGlyph);
        view.tx_tool_num_video = Label(Node("tx_tool_num_video", button, Center, new Vector2(222f, 0f), new Vector2(100f, 90f)), "x 1", 56f, Color.White, HorizontalAlign.Left);
    }


    /// <summary>The first-time guide: a dim with a gold frame round the shield entry and a bobbing arrow; presses pass through.</summary>
    static GameObject Guide(Transform parent)
    {
        var guide = Fill("newUser", parent, active: false);
        Shape(Fill("dim", guide.Transform), Ink.WithAlpha(0.45f));
        var frame = Node("frame", guide.Transform, Center, ShieldAt + WindowAt, EntrySize + new Vector2(44f));
        var ring = Shape(frame, Color.Clear, radius: 70f);
        ring.OutlineWidth = 12f;
        ring.OutlineColor = Gold;
        UiTweens.Breathe(frame);
        var arrow = Node("arrow", guide.Transform, Center, ShieldAt + WindowAt + new Vector2(0f, 400f), new Vector2(140f, 170f));
        var bob = Fill("bob", arrow.Transform);
        Glyphs.Arrow(bob.Transform, Gold, up: false, y: 0f);
        UiTweens.Bob(bob, 36f);
        var tip = Node("tip", guide.Transform, Center, new Vector2(0f, 720f), new Vector2(940f, 180f));
        // Opaque: the hero's health bar lies under it.
        Shape(tip, Ink, radius: 50f);
        Label(Node("line", tip.Transform, Center, new Vector2(0f, 36f), new Vector2(900f, 80f)), "FIRST TIME? TAKE A SHIELD!", 64f, Gold);
        Label(Node("line", tip.Transform, Center, new Vector2(0f, -44f), new Vector2(900f, 60f)), "IT BLOCKS ONE BLOW", 48f, Color.White);
        return guide;
    }

    /// <summary>The tip pops up and rises from its holder's place every time it is shown.</summary>
    static GameObject Tip(Transform parent)
    {
        var holder = Node("tips_at", parent, Center, new Vector2(0f, -120f), new Vector2(720f, 130f));
        var tip = Node("tips", holder.Transform, Center, Vector2.Zero, new Vector2(720f, 130f), active: false);
        var face = Shape(tip, FightRed, radius: 65f);
        face.OutlineWidth = 8f;
        face.OutlineColor = Color.White;
        Label(Fill("caption", tip.Transform), "NOT ENOUGH GOLD!", 64f, Color.White);
        MenuWidgets.PopIn(tip, 0.3f, 0.25f);
        var rise = tip.AddComponent<TweenPosition>();
        rise.from = Vector3.Zero;
        rise.to = new Vector3(0f, 110f, 0f);
        rise.duration = 0.6f;
        rise.ease = Ease.OutCubic;
        rise.triggerType = TriggerType._onOpen;
        return tip;
    }

    /// <summary>The reward: the tool pops up big with its count, holds, then fades; it never blocks a press.</summary>
    static void BuildRewardAnimation(Prop_View view, Transform parent)
    {
        var anim = Fill("anim", parent, active: false);
        view.anim = anim;
        anim.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var fade = anim.AddComponent<TweenAlpha>();
        fade.from = 1f;
        fade.to = 0f;
        fade.delay = 1.1f;
        fade.duration = 0.4f;
        fade.triggerType = TriggerType._onOpen;
        Shape(Fill("dim", anim.Transform), Ink.WithAlpha(0.5f));
        var burst = Node("burst", anim.Transform, Center, new Vector2(0f, 120f), new Vector2(560f));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            MenuGlyphs.Star(burst.Transform, "ray", new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 240f, 40f, i % 2 == 0 ? Gold : Color.White);
        }
        Ring(Node("halo", burst.Transform, Center, Vector2.Zero, new Vector2(420f)), Gold, 14f);
        MenuWidgets.PopIn(burst, 0.2f, 0.45f);
        view.anim_run = ToolIcon(burst.Transform, "anim_run", Vector2.Zero, 300f, RunColor, RunGlyph);
        view.anim_shield = ToolIcon(burst.Transform, "anim_shield", Vector2.Zero, 300f, ShieldColor, ShieldGlyph);
        view.anim_tools_text = Label(Node("anim_tools_text", anim.Transform, Center, new Vector2(0f, -240f), new Vector2(500f, 180f)), "x1", 170f, Gold);
    }

    /// <summary>A tool's round icon: its colour with a white rim, and its glyph scaled to the disc.</summary>
    static GameObject ToolIcon(Transform parent, string name, Vector2 at, float diameter, Color color, Action<Transform> glyph)
    {
        var icon = Node(name, parent, Center, at, new Vector2(diameter));
        var disc = Disc(icon, color);
        disc.OutlineWidth = diameter / 22f;
        disc.OutlineColor = Color.White;
        var holder = Node("glyph", icon.Transform, Center, Vector2.Zero, new Vector2(120f));
        holder.Transform.LocalScale = new Vector3(diameter / 145f);
        glyph(holder.Transform);
        return icon;
    }
}
