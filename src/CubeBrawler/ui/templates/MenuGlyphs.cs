using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>The menus' icons, drawn from rounded rectangles, discs and turned bars around the centre of a parent element.</summary>
internal static class MenuGlyphs
{
    /// <summary>A loudspeaker with two sound waves.</summary>
    public static void Speaker(Transform parent, Color color)
    {
        Piece("box", parent, new Vector2(-38f, 0f), new Vector2(30f, 40f), color, 5f);
        Triangle("cone", parent, new Vector2(-10f, 0f), new Vector2(96f, 46f), color, 90f);
        Piece("wave", parent, new Vector2(28f, 0f), new Vector2(10f, 40f), color, 5f);
        Piece("wave", parent, new Vector2(48f, 0f), new Vector2(10f, 70f), color, 5f);
    }

    /// <summary>A phone shaking: its body between two pairs of short lines.</summary>
    public static void Vibration(Transform parent, Color color)
    {
        var body = Piece("phone", parent, Vector2.Zero, new Vector2(56f, 96f), Color.Clear, 12f);
        body.OutlineWidth = 10f;
        body.OutlineColor = color;
        Piece("screen", parent, new Vector2(0f, -30f), new Vector2(16f, 8f), color, 4f);
        foreach (var side in new[] { -1f, 1f })
        {
            Piece("buzz", parent, new Vector2(side * 48f, 0f), new Vector2(9f, 54f), color, 4f);
            Piece("buzz", parent, new Vector2(side * 66f, 0f), new Vector2(9f, 30f), color, 4f);
        }
    }

    /// <summary>A red bar across the icon: switched off.</summary>
    public static void Slash(Transform parent, float length)
    {
        MenuWidgets.Turned("slash", parent, Vector2.Zero, new Vector2(length + 12f, 26f), Color.White, -45f);
        MenuWidgets.Turned("slash", parent, Vector2.Zero, new Vector2(length, 14f), FightRed, -45f);
    }

    /// <summary>A house: a roof over a body with a door.</summary>
    public static void Home(Transform parent, Color color, Color door)
    {
        Triangle("roof", parent, new Vector2(0f, 30f), new Vector2(112f, 60f), color);
        Piece("body", parent, new Vector2(0f, -20f), new Vector2(72f, 52f), color, 6f);
        Piece("door", parent, new Vector2(0f, -30f), new Vector2(20f, 32f), door, 4f);
    }

    /// <summary>A play mark: a triangle pointing right.</summary>
    public static void Play(Transform parent, Vector2 at, float height, Color color) =>
        Triangle("play", parent, at, new Vector2(height, height * 0.9f), color, -90f);

    /// <summary>A padlock: a shackle ring over a body with a keyhole.</summary>
    public static void Lock(Transform parent, Vector2 at, float size, Color color)
    {
        var shackle = Dot("shackle", parent, at + new Vector2(0f, size * 0.28f), size * 0.62f, Color.Clear);
        shackle.OutlineWidth = size * 0.12f;
        shackle.OutlineColor = color;
        Piece("body", parent, at + new Vector2(0f, -size * 0.14f), new Vector2(size * 0.84f, size * 0.62f), color, size * 0.12f);
        Dot("keyhole", parent, at + new Vector2(0f, -size * 0.1f), size * 0.18f, Ink);
    }

    /// <summary>Three rising bars on a base line: the stats.</summary>
    public static void BarChart(Transform parent, Color color, Color tallest)
    {
        var heights = new[] { 30f, 50f, 74f };
        for (var bar = 0; bar < 3; bar++)
        {
            Piece("bar", parent, new Vector2(-26f + 26f * bar, -30f + heights[bar] * 0.5f), new Vector2(18f, heights[bar]), bar == 2 ? tallest : color, 5f);
        }
        Piece("base", parent, new Vector2(0f, -34f), new Vector2(84f, 8f), color, 4f);
    }

    /// <summary>Three slider lines with their knobs: the settings.</summary>
    public static void Sliders(Transform parent, Color color, Color knob)
    {
        var knobs = new[] { -18f, 20f, -4f };
        for (var line = 0; line < 3; line++)
        {
            var y = 26f - 26f * line;
            Piece("line", parent, new Vector2(0f, y), new Vector2(80f, 10f), color, 5f);
            var dot = Dot("knob", parent, new Vector2(knobs[line], y), 24f, knob);
            dot.OutlineWidth = 5f;
            dot.OutlineColor = color;
        }
    }

    /// <summary>A film camera with a play mark: a rewarded video.</summary>
    public static void Video(Transform parent, Vector2 at, Color color, Color mark)
    {
        Piece("camera", parent, at + new Vector2(-10f, 0f), new Vector2(70f, 52f), color, 10f);
        Piece("lens", parent, at + new Vector2(34f, 0f), new Vector2(22f, 40f), color, 6f);
        Play(parent, at + new Vector2(-10f, 0f), 26f, mark);
    }

    /// <summary>An eight-pointed star from two turned squares.</summary>
    public static void Star(Transform parent, string name, Vector2 at, float size, Color color)
    {
        MenuWidgets.Turned(name, parent, at, new Vector2(size), color, 0f);
        MenuWidgets.Turned(name, parent, at, new Vector2(size), color, 45f);
    }

    /// <summary>A tick.</summary>
    public static void Check(Transform parent, Vector2 at, float size, Color color)
    {
        MenuWidgets.Turned("tick", parent, at + new Vector2(-size * 0.2f, -size * 0.08f), new Vector2(size * 0.22f, size * 0.5f), color, 45f);
        MenuWidgets.Turned("tick", parent, at + new Vector2(size * 0.14f, size * 0.06f), new Vector2(size * 0.22f, size * 0.9f), color, -40f);
    }

    /// <summary>A cross: close.</summary>
    public static void Cross(Transform parent, float size, Color color)
    {
        MenuWidgets.Turned("cross", parent, Vector2.Zero, new Vector2(size, size * 0.22f), color, 45f);
        MenuWidgets.Turned("cross", parent, Vector2.Zero, new Vector2(size, size * 0.22f), color, -45f);
    }

    /// <summary>Two linked rings: endless.</summary>
    public static void Infinity(Transform parent, Vector2 at, float size, Color color)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var ring = Dot("loop", parent, at + new Vector2(side * size * 0.27f, 0f), size * 0.56f, Color.Clear);
            ring.OutlineWidth = size * 0.13f;
            ring.OutlineColor = color;
        }
    }

    /// <summary>A heart.</summary>
    public static void Heart(Transform parent, Vector2 at, float size, Color color) =>
        Shape(Node("heart", parent, Center, at, new Vector2(size, size * 0.9f)), color, ImageShape.Heart);
}
