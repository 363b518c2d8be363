using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>
/// Builds "UI_View/endlessstage": the stage banner, a caption between two gold rules that pops in and fades away,
/// also the combo call-outs' banner. Placed at the screen's middle, it shows on the sky under the combo count and
/// above the hero's head: clear of the hero, whom a banner across the middle covered just as the stage's first
/// moves were due, and of the next enemy's warning mark up to the right.
/// </summary>
internal static class EndlessStageTemplate
{
    public const string Path = GameVIew.StageBannerTemplate;

    /// <summary>Where the banner's middle shows, from the point it is placed at.</summary>
    public static readonly Vector2 ShownAt = new(-330f, 180f);

    static readonly Vector2 Size = new(400f, 132f);

    public static GameObject Build()
    {
        var banner = Node("endlessstage", null, Center, Vector2.Zero, Size);
        // The pivot, the point the banner is placed at, lies outside its box, so that the box stands at ShownAt.
        banner.RectTransform!.Pivot = new Vector2(0.5f) - ShownAt / Size;
        // Every stage's banner in capitals, whichever case its words arrive in.
        Outlined(Label(banner, "", 84f, Color.White)).AllCaps = true;
        Piece("rule", banner.Transform, new Vector2(0f, 72f), new Vector2(Size.X * 0.8f, 12f), Gold, 6f);
        Piece("rule", banner.Transform, new Vector2(0f, -72f), new Vector2(Size.X * 0.8f, 12f), Gold, 6f);
        var pop = UiTweens.Pulse(banner, 0.5f, 0.25f);
        pop.ease = Ease.OutBack;
        pop.triggerType = TriggerType._onOpen;
        banner.AddComponent<CanvasGroup>();
        var fade = banner.AddComponent<TweenAlpha>();
        fade.from = 1f;
        fade.to = 0f;
        fade.delay = 0.7f;
        fade.duration = 0.3f;
        return banner;
    }
}
