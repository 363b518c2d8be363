using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>
/// Builds "UI_View/Game_View": the in-game screen at the 1080×1920 reference. Later children draw on top:
/// decorations, progress, combo, tools, the action buttons, the guide panels, the top bar, then the flashes.
/// </summary>
internal static class GameViewTemplate
{
    /// <summary>The template's name under "UI_View/", as the view manager opens it.</summary>
    public const string Name = "Game_View";

    static readonly Vector2 ActionButtonSize = new(330f);

    /// <summary>The combo counter's centre, from the screen's centre.</summary>
    public static readonly Vector2 ComboAt = new(-330f, 400f);
    static readonly Vector2 JumpButtonAt = new(250f, 330f);
    static readonly Vector2 FightButtonAt = new(-250f, 330f);

    public static GameObject Build()
    {
        var root = Fill(Name, null);
        var view = root.AddComponent<GameVIew>();
        var t = root.Transform;
        view.infStartFieldSimple = ScreenDecor.ThemeField(t);
        view.infSnowHard = ScreenDecor.Snow(t);
        view.infRainHard = ScreenDecor.Rain(t);
        BuildProgress(view, t);
        BuildCombo(view, t);
        view.tool_run = BuildTool(view, t, "tool_run", new Vector2(110f, 1070f), new Color(1f, 0.55f, 0.12f), run: true);
        view.tool_shield = BuildTool(view, t, "tool_shield", new Vector2(110f, 850f), new Color(0.35f, 0.75f, 1f), run: false);
        (view.btn_jump, view.tx_jump_key) = ActionButton(t, "btn_jump", GameVIew.JumpIcon, BottomLeft, JumpButtonAt, JumpBlue, "JUMP", Glyphs.JumpArrow);
        (view.btn_fight, view.tx_fight_key) = ActionButton(t, "btn_fight", GameVIew.FightIcon, BottomRight, FightButtonAt, FightRed, "FIGHT", FistWhite);
        BuildSpareButtons(view, t);
        view.newUser = Fill("newUser", t, active: false);
        Outlined(Label(Node("hint", view.newUser.Transform, Center, new Vector2(0f, 200f), new Vector2(900f, 120f)), "TAP TO PLAY", 80f, Color.White));
        (view.btn_newUser_fight, view.tx_newUser_fight_key) = GuidePanel(t, "guide_fight", BottomRight, FightButtonAt, FightRed, "PUNCH THE ENEMY!", FistWhite);
        (view.btn_newUser_jump, view.tx_newUser_jump_key) = GuidePanel(t, "guide_jump", BottomLeft, JumpButtonAt, JumpBlue, "JUMP THE GAP!", Glyphs.JumpArrow);
        BuildTopBar(view, t);
        BuildFlashes(view, t);
        view.HpWarning = ScreenDecor.LowHealth(t);
        return root;
    }

    static void FistWhite(Transform parent, Color color) => Glyphs.Fist(parent, color, new Color(0.75f, 0.18f, 0.15f));

    static readonly Vector2 ProgressLabelAt = new(-106f, -372f);

    static void BuildProgress(GameVIew view, Transform parent)
    {
        var panel = Node("progress", parent, Right, new Vector2(-70f, 80f), new Vector2(44f, 760f));
        var frame = Shape(panel, Shade, radius: 22f);
        frame.OutlineWidth = 4f;
        frame.OutlineColor = Color.White.WithAlpha(0.85f);
        view.process = Shape(Node("process", panel.Transform, Center, Vector2.Zero, new Vector2(28f, 744f)), Mint, radius: 14f);
        view.process.FillMethod = FillMethod.Vertical;
        view.process.FillOrigin = FillOrigin.Bottom;
        Dot("finish", panel.Transform, new Vector2(0f, 400f), 56f, Gold).OutlineWidth = 5f;
        // The label rides beside the bar on a plate of its own that rides with it, never read against the track.
        view.processTag = Piece("processTag", panel.Transform, ProgressLabelAt + new Vector2(22f, 0f), new Vector2(136f, 64f), Shade, 24f).GameObject;
        view.processT = Outlined(Label(Node("processT", panel.Transform, Center, ProgressLabelAt, new Vector2(150f, 60f)), "0%", 46f, Gold, HorizontalAlign.Right));
    }

    static void BuildCombo(GameVIew view, Transform parent)
    {
        // Up on the left, over the sky: the chase camera shows the track ahead running up to the right, and the
        // counter in the middle of the screen covered the next cubes and enemies.
        var panel = Node("combo", parent, Center, ComboAt, new Vector2(400f, 300f));
        // A dark plate under the count: white on the light theme skies was 1.4:1.
        Shape(panel, Shade, ImageShape.Rectangle, 48f);
        view.tx_score = Outlined(Label(Node("tx_score", panel.Transform, Center, new Vector2(0f, 40f), new Vector2(400f, 200f)), "0", 170f, Color.White));
        view.go_comb = Outlined(Label(Node("go_comb", panel.Transform, Center, new Vector2(0f, -95f), new Vector2(400f, 80f)), "COMBO", 64f, Gold));
        UiTweens.Pulse(view.tx_score.GameObject, 1.4f, 0.18f);
        UiTweens.Pulse(view.go_comb.GameObject, 1.25f, 0.22f);
    }

    static GameObject BuildTool(GameVIew view, Transform parent, string name, Vector2 at, Color color, bool run)
    {
        var icon = Node(name, parent, BottomLeft, at, new Vector2(132f));
        var disc = Disc(icon, Shade);
        disc.OutlineWidth = 6f;
        disc.OutlineColor = color;
        var used = Node("used", icon.Transform, Center, Vector2.Zero, new Vector2(132f), active: false);
        Ring(used, Color.White, 14f);
        UiTweens.Burst(used);
        if (run)
        {
            Glyphs.Dash(icon.Transform, color);
        }
        else
        {
            Glyphs.Shield(icon.Transform, color, Color.White);
        }
        var ready = Node("quan", icon.Transform, Center, Vector2.Zero, new Vector2(168f), active: false);
        Ring(ready, Gold, 8f);
        UiTweens.Breathe(ready);
        var gauge = Node("gauge", icon.Transform, Center, new Vector2(0f, -92f), new Vector2(120f, 22f));
        Shape(gauge, Shade, radius: 11f);
        var fill = Shape(Node("process", gauge.Transform, Center, Vector2.Zero, new Vector2(112f, 14f)), color, radius: 7f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        if (run)
        {
            view.tool_run_process = fill;
            view.tool_run_quan = ready;
        }
        else
        {
            view.tool_shield_process = fill;
            view.tool_shield_quan = ready;
        }
        return icon;
    }

    /// <summary>
    /// A big round button; the child named <paramref name="iconName"/> is the hit area the player controller looks
    /// for. Returns the button and the label of the key cap beside its caption.
    /// </summary>
    static (Button, Text) ActionButton(Transform parent, string name, string iconName, Vector2 anchor, Vector2 at, Color color, string caption, Action<Transform, Color> glyph)
    {
        var go = Node(name, parent, anchor, at, ActionButtonSize);
        RoundFace(go, color);
        var icon = Fill(iconName, go.Transform);
        Disc(icon, Color.Clear, raycast: true);
        glyph(icon.Transform, Color.White);
        go.AddComponent<CanvasGroup>(); // dims the button while it is inactive
        // Below the guide's halo, which rings the button when a guide points at it; beside the button rather than
        // on it, so that the dimming of an inactive button leaves its caption legible. On a plate over the track,
        // with the key that presses it.
        var captionAt = at + new Vector2(0f, -238f);
        Shape(Node(name + "_plate", parent, anchor, captionAt, new Vector2(300f, 62f)), Shade, radius: 31f);
        Outlined(Label(Node(name + "_caption", parent, anchor, captionAt + new Vector2(-45f, 0f), new Vector2(190f, 60f)), caption, 46f, Color.White));
        var key = KeyCap(name + "_key", parent, anchor, captionAt + new Vector2(90f, 0f), new Vector2(96f, 56f), "");
        return (go.AddComponent<Button>(), key);
    }

    static void RoundFace(GameObject go, Color color)
    {
        var face = Disc(go, color, raycast: true);
        face.OutlineWidth = 12f;
        face.OutlineColor = Color.White;
    }

    /// <summary>
    /// A dimmed panel with a copy of the action button to press and an "arrow" pointing at it; returns the button and
    /// the label under the tip that names the key to press instead.
    /// </summary>
    static (Button, Text) GuidePanel(Transform parent, string name, Vector2 anchor, Vector2 at, Color color, string tip, Action<Transform, Color> glyph)
    {
        var panel = Fill(name, parent, active: false);
        Shape(panel, Ink.WithAlpha(0.66f), raycast: true);
        var go = Node("btn_" + name, panel.Transform, anchor, at, ActionButtonSize);
        RoundFace(go, color);
        glyph(go.Transform, Color.White);
        var halo = Node("halo", go.Transform, Center, Vector2.Zero, new Vector2(372f));
        Ring(halo, Gold, 10f);
        UiTweens.Breathe(halo);
        var sideways = anchor.X < 0.5f ? 1f : -1f;
        Outlined(Label(Node("tip", go.Transform, Center, new Vector2(sideways * 290f, 520f), new Vector2(900f, 110f)), tip, 84f, Color.White));
        var press = Outlined(Label(Node("press", go.Transform, Center, new Vector2(sideways * 290f, 420f), new Vector2(480f, 90f)), "", 68f, Gold));
        var arrow = Node(GameVIew.ArrowElement, panel.Transform, anchor, at + new Vector2(0f, 390f), new Vector2(140f, 170f));
        // The bob moves a centred holder, whose place does not depend on the screen's size.
        var bob = Fill("bob", arrow.Transform);
        Glyphs.Arrow(bob.Transform, Gold, up: false, y: 0f);
        UiTweens.Bob(bob, 36f);
        return (go.AddComponent<Button>(), press);
    }

    static void BuildSpareButtons(GameVIew view, Transform parent)
    {
        var start = Node("btnStart", parent, Center, new Vector2(0f, -200f), new Vector2(560f, 150f), active: false);
        Shape(start, Mint, radius: 75f, raycast: true);
        Label(Fill("label", start.Transform), "START", 72f, Ink);
        view.btnStart = start.AddComponent<Button>();
        var atk = Node("btnAtk", parent, BottomRight, FightButtonAt, ActionButtonSize, active: false);
        RoundFace(atk, FightRed);
        view.btnAtk = atk.AddComponent<Button>();
    }

    /// <summary>Pause, level and gold along the top, clear of the health bar the hero's display puts below them.</summary>
    static void BuildTopBar(GameVIew view, Transform parent)
    {
        var pause = Node(GameVIew.PauseElement, parent, TopLeft, new Vector2(100f, -100f), new Vector2(130f), active: false);
        var face = Shape(pause, Shade, radius: 36f, raycast: true);
        face.OutlineWidth = 5f;
        face.OutlineColor = Color.White;
        Glyphs.Pause(pause.Transform, Color.White);
        view.btnPause = pause.AddComponent<Button>();

        view.tx_gold = MenuWidgets.GoldCounter("tx_gold", parent, Shade);

        // Between the pause button and the gold counter, left of centre so that a three-digit level still fits.
        var level = Node("level", parent, Top, new Vector2(-80f, -78f), new Vector2(520f, 110f));
        // A plate as under the gold: white straight on the light theme skies read at under 2:1.
        view.levelPlate = Piece("plate", level.Transform, new Vector2(10f, -4f), new Vector2(480f, 104f), Shade, 52f).GameObject;
        view.tx_level_title = Outlined(Label(Node("tx_level_title", level.Transform, Center, new Vector2(-90f, -6f), new Vector2(260f, 80f)), "LEVEL", 62f, Color.White.WithAlpha(0.85f), HorizontalAlign.Right));
        view.tx_level = Outlined(Label(Node("tx_level", level.Transform, Center, new Vector2(155f, 0f), new Vector2(190f, 110f)), "1", 96f, Color.White, HorizontalAlign.Left));

        // Below the hero's health bar.
        var inf = Node("infGo", parent, Top, new Vector2(0f, -330f), new Vector2(560f, 140f), active: false);
        view.infGo = inf;
        Piece("plate", inf.Transform, new Vector2(0f, 8f), new Vector2(360f, 156f), Shade, 40f);
        Outlined(Label(Node("caption", inf.Transform, Center, new Vector2(0f, 50f), new Vector2(400f, 44f)), "SCORE", 40f, Color.White.WithAlpha(0.85f)));
        view.inf_tx_score = Outlined(Label(Node("inf_tx_score", inf.Transform, Center, new Vector2(0f, -20f), new Vector2(300f, 100f)), "0", 100f, Color.White));
        var badge = Node("reward", inf.Transform, Center, new Vector2(260f, -20f), new Vector2(140f, 76f), active: false);
        var badgeFace = Shape(badge, Gold, radius: 38f);
        badgeFace.OutlineWidth = 5f;
        badgeFace.OutlineColor = Color.White;
        view.inf_tx_reward = Label(Fill("inf_tx_reward", badge.Transform), "", 56f, Ink);
        UiTweens.Breathe(badge);
    }

    static void BuildFlashes(GameVIew view, Transform parent)
    {
        view.hurtEffect = Fill("hurtEffect", parent, active: false);
        view.hurtMiss = ScreenDecor.Edges("hurtMiss", view.hurtEffect.Transform, new Color(1f, 0.1f, 0.1f, 0.85f), 70f);
        Outlined(Label(Node("miss", view.hurtMiss.Transform, Center, new Vector2(0f, 150f), new Vector2(600f, 140f)), "MISS!", 120f, new Color(1f, 0.3f, 0.25f)));
        view.hurtByAtk = Fill("hurtByAtk", view.hurtEffect.Transform);
        Shape(view.hurtByAtk, new Color(0.85f, 0.05f, 0.05f, 0.35f));
        UiTweens.FlashOut(view.hurtEffect, 0.45f);
    }
}
