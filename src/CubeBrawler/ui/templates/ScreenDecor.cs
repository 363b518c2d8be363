using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>Full-screen decorations of the in-game screen: weather, the colour-theme sparkle, edge glows. None catches the pointer.</summary>
internal static class ScreenDecor
{
    static readonly Vector2 Reference = new(1080f, 1920f);

    public static GameObject Snow(Transform parent)
    {
        var snow = Weather("infSnowHard", parent, new Vector2(-50f, -240f));
        var random = new Random(11);
        for (var i = 0; i < 48; i++)
        {
            Dot("flake", snow.Transform, Scatter(random), 10f + 14f * random.NextSingle(), Color.White.WithAlpha(0.9f));
        }
        return snow;
    }

    public static GameObject Rain(Transform parent)
    {
        var rain = Weather("infRainHard", parent, new Vector2(-110f, -1700f));
        var random = new Random(23);
        for (var i = 0; i < 70; i++)
        {
            Piece("drop", rain.Transform, Scatter(random), new Vector2(5f, 40f + 30f * random.NextSingle()), new Color(0.75f, 0.85f, 1f, 0.55f), 2.5f);
        }
        return rain;
    }

    static GameObject Weather(string name, Transform parent, Vector2 velocity)
    {
        var go = Fill(name, parent, active: false);
        go.AddComponent<ScreenWeather>().fallVelocity = velocity;
        return go;
    }

    static Vector2 Scatter(Random random) => (new Vector2(random.NextSingle(), random.NextSingle()) - new Vector2(0.5f)) * Reference;

    /// <summary>Golden sparkles along the sides and a warm edge glow, shown while a colour theme is on.</summary>
    public static GameObject ThemeField(Transform parent)
    {
        var field = Fill("infStartFieldSimple", parent, active: false);
        Edges("glow", field.Transform, Gold.WithAlpha(0.35f), 48f);
        var random = new Random(5);
        // Clear of the combo counter up on the left, whose labels would otherwise twinkle.
        var combo = new Rect(GameViewTemplate.ComboAt.X - 240f, GameViewTemplate.ComboAt.Y - 190f, 480f, 380f);
        for (var i = 0; i < 18; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var at = new Vector2(side * (420f + 90f * random.NextSingle()), (random.NextSingle() - 0.5f) * 1500f);
            if (combo.Contains(at))
            {
                at.Y = combo.Y - 60f * random.NextSingle();
            }
            var sparkle = Dot("sparkle", field.Transform, at, 18f + 16f * random.NextSingle(), i % 3 == 0 ? Color.White : Gold);
            UiTweens.Twinkle(sparkle.GameObject, 0.1f + 0.5f * random.NextSingle(), 0.5f + 0.4f * random.NextSingle());
        }
        return field;
    }

    /// <summary>The low-health warning: a throbbing red glow around the screen.</summary>
    public static GameObject LowHealth(Transform parent)
    {
        var warning = Edges("HpWarning", parent, new Color(1f, 0.08f, 0.08f, 0.7f), 150f);
        warning.SetActive(false);
        UiTweens.Throb(warning, 0.25f, 0.8f);
        return warning;
    }

    /// <summary>A glow along all four edges, strongest at the edge and fading smoothly to nothing <paramref name="depth"/> inwards.</summary>
    public static GameObject Edges(string name, Transform parent, Color color, float depth)
    {
        var go = Fill(name, parent);
        Shape(go, color, ImageShape.EdgeGlow).OutlineWidth = depth;
        return go;
    }
}
