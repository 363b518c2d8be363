using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>Builds "UI_View/endlessstage": the stage banner, a big caption between two gold rules that pops in and fades away.</summary>
internal static class EndlessStageTemplate
{
    public const string Path = GameVIew.StageBannerTemplate;

    public static GameObject Build()
    {
        var banner = Node("endlessstage", null, Center, Vector2.Zero, new Vector2(1080f, 220f));
        // Every stage's banner in capitals, whichever case its words arrive in.
        Outlined(Label(banner, "", 140f, Color.White)).AllCaps = true;
        Piece("rule", banner.Transform, new Vector2(0f, 120f), new Vector2(620f, 12f), Gold, 6f);
        Piece("rule", banner.Transform, new Vector2(0f, -120f), new Vector2(620f, 12f), Gold, 6f);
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
