using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>The hero's own screen elements: the health bar at the top and the label that shows each change of health.</summary>
public static class HeroHud
{
    public static readonly Color BarBack = Color.FromHex("1D2433B0");
    public static readonly Color BarFill = Color.FromHex("4CD964");

    /// <summary>
    /// Builds the canvas under the hero, so that it shows only while the hero is in play (not over the menu),
    /// beneath the screens; hands the bar and the label to <paramref name="player"/>.
    /// </summary>
    public static void Build(PlayerCtrl player)
    {
        var canvas = GameObject.NewUI("HeroHud", player.Transform);
        canvas.AddComponent<Canvas>().SortOrder = -1;

        var bar = GameObject.NewUI("HpBar", canvas.Transform);
        Place(bar, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(620f, 44f));
        Rounded(bar, BarBack);
        var fillArea = GameObject.NewUI("Fill Area", bar.Transform);
        fillArea.RectTransform!.Stretch();
        var fill = GameObject.NewUI("Fill", fillArea.Transform);
        fill.RectTransform!.Stretch();
        Rounded(fill, BarFill);
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Value = 1f;
        player.sliderHP = slider;

        var tips = GameObject.NewUI("HpTips", canvas.Transform);
        Place(tips, new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), new Vector2(400f, 140f));
        var label = tips.AddComponent<Text>();
        label.FontSize = 96f;
        Widgets.Outlined(label);
        player.hpTips = label;
    }

    static void Place(GameObject element, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = element.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    static void Rounded(GameObject element, Color color)
    {
        var image = element.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 18f;
        image.RaycastTarget = false;
    }
}
