using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>The screen's icons, drawn from rounded rectangles and discs around the centre of a parent element.</summary>
internal static class Glyphs
{
    /// <summary>A clenched fist seen from the front: four knuckles over the palm, the thumb across.</summary>
    public static void Fist(Transform parent, Color color, Color seam)
    {
        for (var i = 0; i < 4; i++)
        {
            Seamed(Widgets.Piece("knuckle", parent, new Vector2(-57f + 38f * i, 40f), new Vector2(38f, 52f), color, 15f), seam);
        }
        Seamed(Widgets.Piece("palm", parent, new Vector2(0f, -14f), new Vector2(152f, 76f), color, 24f), seam);
        Seamed(Widgets.Piece("thumb", parent, new Vector2(-22f, -4f), new Vector2(92f, 32f), color, 16f), seam);
    }

    /// <summary>An arrow pointing up, over a line of ground.</summary>
    public static void JumpArrow(Transform parent, Color color)
    {
        Arrow(parent, color, up: true, y: 20f);
        Widgets.Piece("ground", parent, new Vector2(0f, -82f), new Vector2(130f, 16f), color, 8f);
    }

    /// <summary>An arrowhead on a shaft; <paramref name="y"/> is the centre of the whole arrow.</summary>
    public static void Arrow(Transform parent, Color color, bool up, float y)
    {
        var sign = up ? 1f : -1f;
        // The shaft runs into the head, so that the two read as one shape.
        Widgets.Piece("shaft", parent, new Vector2(0f, y - sign * 24f), new Vector2(34f, 84f), color, 6f);
        Widgets.Triangle("head", parent, new Vector2(0f, y + sign * 52f), new Vector2(132f, 88f), color, up ? 0f : 180f);
    }

    public static void Pause(Transform parent, Color color)
    {
        Widgets.Piece("bar", parent, new Vector2(-17f, 0f), new Vector2(20f, 58f), color, 6f);
        Widgets.Piece("bar", parent, new Vector2(17f, 0f), new Vector2(20f, 58f), color, 6f);
    }

    /// <summary>A shield: a square top that rounds off to a point-like bottom, with a cross.</summary>
    public static void Shield(Transform parent, Color color, Color mark)
    {
        Widgets.Piece("top", parent, new Vector2(0f, 12f), new Vector2(72f, 50f), color, 10f);
        Widgets.Dot("bottom", parent, new Vector2(0f, -8f), 72f, color);
        Widgets.Piece("cross", parent, new Vector2(0f, 2f), new Vector2(12f, 48f), mark, 4f);
        Widgets.Piece("cross", parent, new Vector2(0f, 10f), new Vector2(40f, 12f), mark, 4f);
    }

    /// <summary>A ball racing to the right with speed lines behind it.</summary>
    public static void Dash(Transform parent, Color color)
    {
        Widgets.Piece("line", parent, new Vector2(-26f, 22f), new Vector2(44f, 12f), color, 6f);
        Widgets.Piece("line", parent, new Vector2(-34f, 0f), new Vector2(56f, 12f), color, 6f);
        Widgets.Piece("line", parent, new Vector2(-26f, -22f), new Vector2(44f, 12f), color, 6f);
        Widgets.Dot("ball", parent, new Vector2(26f, 0f), 50f, color);
    }

    /// <summary>A gold coin with a rim and a bar.</summary>
    public static void Coin(Transform parent, Vector2 position, float diameter)
    {
        var coin = Widgets.Dot("coin", parent, position, diameter, Widgets.Gold);
        coin.OutlineWidth = diameter * 0.1f;
        coin.OutlineColor = new Color(0.8f, 0.52f, 0.05f);
        Widgets.Piece("mark", coin.Transform, Vector2.Zero, new Vector2(diameter * 0.16f, diameter * 0.46f), new Color(0.8f, 0.52f, 0.05f), 3f);
    }

    static void Seamed(Image piece, Color seam)
    {
        piece.OutlineWidth = 5f;
        piece.OutlineColor = seam;
    }
}
