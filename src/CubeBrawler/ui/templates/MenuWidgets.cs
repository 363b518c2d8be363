using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>The pieces the menus and offer screens share: the dimmed backdrop, the window, pill buttons with click sounds, gold counters.</summary>
internal static class MenuWidgets
{
    public static readonly Color Panel = new(0.15f, 0.17f, 0.3f);
    public static readonly Color PanelLight = new(0.23f, 0.26f, 0.43f);
    public static readonly Color Grey = new(0.55f, 0.57f, 0.64f);
    public static readonly Color Violet = new(0.62f, 0.38f, 0.98f);

    /// <summary>Dims the scene and catches every press, so nothing under the screen can be used.</summary>
    public static void Backdrop(Transform parent, float alpha = 0.7f) => Shape(Fill("backdrop", parent), Ink.WithAlpha(alpha), raycast: true);

    /// <summary>A rounded panel with a white rim.</summary>
    public static GameObject Window(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var window = Node(name, parent, Center, position, size);
        var face = Shape(window, Panel, radius: 60f, raycast: true);
        face.OutlineWidth = 10f;
        face.OutlineColor = Color.White;
        return window;
    }

    /// <summary>How far the title ribbon rises above a window's top edge, and the close button reaches past its corner.</summary>
    const float RibbonAbove = 75f;
    const float CloseBeyond = 45f;

    /// <summary>
    /// Gives the window the height its rows took, centred <paramref name="centreY"/> above the canvas's middle, and
    /// scales it down where it would not fit the canvas with its ribbon and close button: a card never runs off the
    /// window, however many rows it is given.
    /// </summary>
    public static void SizeWindow(GameObject window, float height, float centreY = 0f)
    {
        var rect = window.RectTransform!;
        var width = rect.SizeDelta.X;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, centreY);
        var canvas = Canvas.DefaultReferenceResolution;
        // The card scales about its centre: the ribbon must fit above it, its bottom edge below, the cross beside.
        var fitsAbove = (canvas.Y * 0.5f - centreY) / (height * 0.5f + RibbonAbove);
        var fitsBelow = (canvas.Y * 0.5f + centreY) / (height * 0.5f);
        var fitsBeside = canvas.X * 0.5f / (width * 0.5f + CloseBeyond);
        rect.LocalScale = new Vector3(MathF.Min(1f, MathF.Min(fitsAbove, MathF.Min(fitsBelow, fitsBeside))));
    }

    /// <summary>A ribbon across the top edge of a window, carrying its title; returns the title's label.</summary>
    public static Text Title(Transform window, string title, Color? ribbon = null, float width = 620f)
    {
        var band = Node("ribbon", window, Top, Vector2.Zero, new Vector2(width, 150f));
        var face = Shape(band, ribbon ?? Gold, radius: 75f);
        face.OutlineWidth = 8f;
        face.OutlineColor = Color.White;
        return Label(Fill("title", band.Transform), title, 84f, Ink);
    }

    /// <summary>A rounded button with a caption; its clicks play <paramref name="sound"/>.</summary>
    public static Button Pill(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption,
        float fontSize = 72f, string sound = SoundLibrary.Click)
    {
        var go = Node(name, parent, anchor, position, size);
        var face = Shape(go, color, radius: size.Y * 0.5f, raycast: true);
        face.OutlineWidth = 8f;
        face.OutlineColor = Color.White;
        if (caption.Length > 0)
        {
            Label(Fill("caption", go.Transform), caption, fontSize, Ink);
        }
        return Clicky(go, sound);
    }

    /// <summary>The red round cross in a window's top right corner.</summary>
    public static Button CloseButton(Transform window)
    {
        var close = Node("btnClose", window, TopRight, new Vector2(-20f, -20f), new Vector2(130f));
        var face = Disc(close, FightRed, raycast: true);
        face.OutlineWidth = 8f;
        face.OutlineColor = Color.White;
        MenuGlyphs.Cross(close.Transform, 70f, Color.White);
        return Clicky(close);
    }

    /// <summary>Makes the element a button with a click sound.</summary>
    public static Button Clicky(GameObject go, string sound = SoundLibrary.Click)
    {
        var button = go.AddComponent<Button>();
        go.AddComponent<SoundItem>().soundName = sound;
        return button;
    }

    /// <summary>Where every screen's gold counter sits, from the top-right corner, so that a view's counter covers the one below it exactly.</summary>
    public static readonly Vector2 GoldCounterAt = new(-190f, -85f);

    static readonly Vector2 GoldCounterSize = new(320f, 100f);

    /// <summary>
    /// The gold counter in the top-right corner: a dark pill with a coin and a right-aligned amount; returns the
    /// amount's label. A view's counter is opaque (the default), so that the counter of the screen below does not show through.
    /// </summary>
    public static Text GoldCounter(string labelName, Transform parent, Color? face = null)
    {
        var counter = Node("gold", parent, TopRight, GoldCounterAt, GoldCounterSize);
        Shape(counter, face ?? Panel, radius: GoldCounterSize.Y * 0.5f);
        Glyphs.Coin(counter.Transform, new Vector2(-GoldCounterSize.X * 0.5f + 54f, 0f), 68f);
        // Between the coin and the rounded end; a long amount shrinks to fit the box rather than run past the pill.
        return Label(Node(labelName, counter.Transform, Center, new Vector2(40f, 0f), new Vector2(190f, 80f)), "0", 58f, Color.White, HorizontalAlign.Right);
    }

    /// <summary>A level's three stars side by side, <paramref name="pitch"/> apart, each a star glyph with a dark rim.</summary>
    public static StarRow Stars(string name, Transform parent, Vector2 at, float size, float pitch)
    {
        var row = Node(name, parent, Center, at, new Vector2(pitch * LevelStars.Max, size * 1.2f));
        var stars = row.AddComponent<StarRow>();
        stars.stars = new Text[LevelStars.Max];
        for (var i = 0; i < LevelStars.Max; i++)
        {
            var star = Node("star" + i, row.Transform, Center, new Vector2((i - (LevelStars.Max - 1) * 0.5f) * pitch, 0f), new Vector2(pitch, size * 1.2f));
            stars.stars[i] = Outlined(Label(star, "\u2605", size, StarRow.MissingColor));
        }
        stars.Show(0);
        return stars;
    }

    /// <summary>A square turned by 45°, or any angle: stars, slashes, sparkles.</summary>
    public static Image Turned(string name, Transform parent, Vector2 position, Vector2 size, Color color, float degrees)
    {
        var piece = Piece(name, parent, position, size, color);
        piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        return piece;
    }

    /// <summary>Grows the element from <paramref name="fromScale"/> to full size with an overshoot, every time it is shown.</summary>
    public static void PopIn(GameObject go, float fromScale, float duration)
    {
        var pop = UiTweens.Pulse(go, fromScale, duration);
        pop.ease = Ease.OutBack;
        pop.triggerType = TriggerType._onOpen;
    }
}
