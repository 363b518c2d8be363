using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>
/// Builds the main menu's object on the scene's canvas: the title, the gold counter, the settings, stats and heroes buttons, the
/// strip of five levels, the start button with the level it starts and the endless button with its lock.
/// </summary>
internal static class MainMenuLayout
{
    public static MainView Build(Transform canvas, PlayerCtrl player)
    {
        var menu = Fill("MainView", canvas);
        var view = menu.AddComponent<MainView>();
        view.player = player;
        var t = menu.Transform;
        Shape(Fill("shade", t), Ink.WithAlpha(0.25f));
        BuildTitle(t);
        view.tx_gold = MenuWidgets.GoldCounter("tx_gold", t);
        view.btnSetting = SettingsButton(t);
        view.btnStats = StatsButton(t);
        view.btnHeroes = HeroesButton(t);
        BuildStrip(view, t);
        view.btnStart = StartButton(view, t);
        view.btnInf = EndlessButton(t);
        view.btnDaily = DailyButton(view, t);
        return view;
    }

    static void BuildTitle(Transform parent)
    {
        var title = Node("title", parent, Top, new Vector2(0f, -500f), new Vector2(1000f, 360f));
        var blocks = new[] { FightRed, Gold, Mint, JumpBlue };
        for (var i = 0; i < blocks.Length; i++)
        {
            // With four blocks the centres fall at x = -195, -65, 65 and 195, symmetric about the
            // title, with 26 units between the 104-unit cubes. Odd ones sit 24 higher, giving the
            // zigzag. A fifth colour would need a new starting x to stay centred.
            var cube = Piece("cube", title.Transform, new Vector2(-195f + 130f * i, 150f + (i % 2) * 24f), new Vector2(104f), blocks[i], 20f);
            cube.OutlineWidth = 8f;
            cube.OutlineColor = Color.White;
        }
        Label(Node("name", title.Transform, Center, new Vector2(0f, 10f), new Vector2(1000f, 160f)), "CUBE BRAWLER", 124f, Color.White);
        Label(Node("tagline", title.Transform, Center, new Vector2(0f, -110f), new Vector2(1000f, 70f)), "PUNCH. JUMP. KEEP THE COMBO.", 50f, Gold);
    }

    // The round-cornered buttons along the top-left corner, in slots from the left.
    const float CornerButtonSize = 130f;
    const float CornerPitch = 150f;
    static readonly Vector2 FirstCorner = new(100f, -85f);

    static Button SettingsButton(Transform parent) =>
        CornerButton(parent, "btnSetting", 0, t => MenuGlyphs.Sliders(t, Color.White, JumpBlue));

    static Button StatsButton(Transform parent) =>
        CornerButton(parent, "btnStats", 1, t => MenuGlyphs.BarChart(t, Color.White, Gold));

    /// <summary>The heroes screen's button: the hero's face in the look he wears.</summary>
    static Button HeroesButton(Transform parent) => CornerButton(parent, "btnHeroes", 2, t =>
    {
        var bust = Node("bust", t, Center, new Vector2(0f, -4f), new Vector2(150f));
        bust.Transform.LocalScale = new Vector3(0.7f);
        HeroPortrait.Build(bust.Transform, HeroLocker.Current?.Worn ?? HeroLooks.Classic);
    });

    /// <summary>A corner button in <paramref name="slot"/> from the left, its picture drawn by <paramref name="glyph"/>.</summary>
    static Button CornerButton(Transform parent, string name, int slot, Action<Transform> glyph)
    {
        var go = Node(name, parent, TopLeft, FirstCorner + new Vector2(CornerPitch * slot, 0f), new Vector2(CornerButtonSize));
        var face = Shape(go, Shade, radius: 36f, raycast: true);
        face.OutlineWidth = 5f;
        face.OutlineColor = Color.White;
        glyph(go.Transform);
        return MenuWidgets.Clicky(go);
    }

    /// <summary>Five level discs, each with its stars (a press on them races the level's best run) on a line; the highlight is a gold disc with a ring, behind the number.</summary>
    static void BuildStrip(MainView view, Transform parent)
    {
        var strip = Node("levels", parent, Center, new Vector2(0f, 120f), new Vector2(920f, 200f));
        Piece("line", strip.Transform, Vector2.Zero, new Vector2(800f, 16f), Color.White.WithAlpha(0.6f), 8f);
        for (var i = 0; i < view.lvlItems.Length; i++)
        {
            var entry = Node("lvl" + i, strip.Transform, Center, new Vector2(-360f + 180f * i, 0f), new Vector2(190f));
            var light = Disc(entry, Gold);
            light.OutlineWidth = 12f;
            light.OutlineColor = Color.White;
            var disc = Dot("disc", entry.Transform, Vector2.Zero, 130f, MenuWidgets.Panel);
            disc.OutlineWidth = 8f;
            disc.OutlineColor = Color.White;
            disc.RaycastTarget = true;
            var stars = MenuWidgets.Stars("stars", entry.Transform, new Vector2(0f, -128f), 52f, 54f);
            Shape(stars.GameObject, Color.Clear, radius: 30f, raycast: true);
            view.lvlItems[i] = new LVLItem
            {
                im_light = light,
                tx_lvl = Label(Fill("tx_lvl", entry.Transform), "", 64f, Color.White),
                stars = stars,
                btn = MenuWidgets.Clicky(disc.GameObject, SoundLibrary.Confirm),
                btnRace = MenuWidgets.Clicky(stars.GameObject, SoundLibrary.Confirm),
            };
        }
        view.tx_raceRefused = Label(Node("tx_raceRefused", strip.Transform, Center, new Vector2(0f, -215f), new Vector2(1000f, 80f)), "", 32f, Color.White);
        view.tx_raceRefused.Wrap = true;
    }

    static Button StartButton(MainView view, Transform parent)
    {
        // The pill's own caption stays empty because the icon and two labels below take its place.
        var button = MenuWidgets.Pill("btnStart", parent, Bottom, new Vector2(0f, 640f), new Vector2(680f, 220f), Mint, "", sound: SoundLibrary.Confirm);
        MenuGlyphs.Play(button.Transform, new Vector2(-230f, 0f), 100f, Ink);
        // The view keeps this label so that the level shown can change; the text here is only the
        // initial value.
        view.tx_startLevel = Label(Node("tx_startLevel", button.Transform, Center, new Vector2(50f, 22f), new Vector2(460f, 110f)), "LEVEL 1", 96f, Ink);
        Label(Node("caption", button.Transform, Center, new Vector2(50f, -60f), new Vector2(460f, 50f)), "TAP TO PLAY", 40f, Ink.WithAlpha(0.7f));
        UiTweens.Breathe(button.GameObject);
        return button;
    }

    /// <summary>The daily run, under the endless button: a calendar leaf with the day, the caption and the day's standing.</summary>
    static Button DailyButton(MainView view, Transform parent)
    {
        var button = MenuWidgets.Pill("btnDaily", parent, Bottom, new Vector2(0f, 150f), new Vector2(600f, 150f), MenuWidgets.Violet, "", sound: SoundLibrary.Confirm);
        var leaf = Node("leaf", button.Transform, Center, new Vector2(-210f, 0f), new Vector2(100f, 104f));
        Shape(leaf, Color.White, radius: 16f);
        Piece("top", leaf.Transform, new Vector2(0f, 36f), new Vector2(100f, 32f), FightRed, 12f);
        view.tx_dailyDay = Label(Node("tx_dailyDay", leaf.Transform, Center, new Vector2(0f, -14f), new Vector2(90f, 66f)), "1", 56f, Ink);
        Label(Node("caption", button.Transform, Center, new Vector2(50f, 22f), new Vector2(380f, 80f)), "DAILY", 72f, Color.White);
        view.tx_daily = Label(Node("tx_daily", button.Transform, Center, new Vector2(50f, -42f), new Vector2(380f, 44f)), "", 34f, Color.White.WithAlpha(0.85f));
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>Its first child is the face the menu colours for the lock state; the child at index 4 is the lock mark.</summary>
    static Button EndlessButton(Transform parent)
    {
        var go = Node("btnInf", parent, Bottom, new Vector2(0f, 360f), new Vector2(600f, 170f));
        // Must stay the first child, both for the menu's lookup and so that it draws behind the
        // rest.
        var face = Shape(Fill("face", go.Transform), Color.White, radius: 85f, raycast: true);
        face.OutlineWidth = 8f;
        face.OutlineColor = Color.White;
        Piece("shine", go.Transform, new Vector2(0f, 50f), new Vector2(480f, 20f), Color.White.WithAlpha(0.35f), 10f);
        // The two loops go inside their own node so that the icon counts as one child. Placed
        // directly on the button they would take two places and push the lock mark to index 5.
        MenuGlyphs.Infinity(Node("icon", go.Transform, Center, new Vector2(-200f, 0f), new Vector2(110f)).Transform, Vector2.Zero, 110f, Ink);
        // Near black: 5:1 on the locked grey face, where the usual ink gives under 4.5:1.
        Label(Node("caption", go.Transform, Center, new Vector2(50f, 0f), new Vector2(380f, 100f)), "ENDLESS", 76f, new Color(0.03f, 0.03f, 0.05f));
        // Face, shine, icon and caption take indexes 0 to 3, which puts this at 4. A new sibling
        // has to be added after it. The badge and unlock text are its children, so hiding it hides
        // both.
        var lockMark = Node("lock", go.Transform, Center, Vector2.Zero, new Vector2(600f, 170f));
        var badge = Node("badge", lockMark.Transform, Right, new Vector2(-10f, 40f), new Vector2(120f));
        var badgeFace = Disc(badge, Ink);
        badgeFace.OutlineWidth = 6f;
        badgeFace.OutlineColor = Color.White;
        MenuGlyphs.Lock(badge.Transform, Vector2.Zero, 76f, Color.White);
        Label(Node("unlock", lockMark.Transform, Bottom, new Vector2(0f, -40f), new Vector2(600f, 56f)), "UNLOCKS AT LEVEL " + MapConfig.openInfLevel, 44f, Color.White);
        var button = MenuWidgets.Clicky(go);
        // The face is on a child, unlike the settings and stats buttons, whose shape is on the
        // button's own object, so the button is told explicitly which graphic to use.
        button.TargetGraphic = face;
        return button;
    }
}
