using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>
/// The strip over a replay being watched: that it is a replay, its speed or pause, the keys, and at the end
/// whether it played out as recorded. It lies above the game's screens, outlives the scene's loads and takes no taps.
/// </summary>
public sealed class ReplayBanner : Behaviour
{
    const int AboveEverything = 1000;

    public Text line = null!;
    public Text keys = null!;
    string shown = "";

    public static ReplayBanner Build()
    {
        var canvasObject = GameObject.NewUI("ReplayCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = AboveEverything;
        canvasObject.RectTransform!.SizeDelta = canvas.ReferenceResolution;
        DontDestroyOnLoad(canvasObject);
        // A thin bar along the bottom edge, under the action buttons' captions: popups and cards never reach it.
        var strip = Node("strip", canvasObject.Transform, Bottom, new Vector2(0f, 34f), new Vector2(1060f, 60f));
        Shape(strip, Shade, ImageShape.Rectangle, 30f);
        var banner = canvasObject.AddComponent<ReplayBanner>();
        banner.line = Label(Node("line", strip.Transform, Left, new Vector2(190f, 0f), new Vector2(340f, 54f)), "REPLAY", 40f, Gold, HorizontalAlign.Left);
        banner.keys = Label(Node("keys", strip.Transform, Right, new Vector2(-330f, 0f), new Vector2(620f, 44f)),
            "SPACE PAUSE   LEFT/RIGHT SPEED   ESC LEAVE", 28f, Color.White, HorizontalAlign.Right);
        return banner;
    }

    /// <summary>Shows the viewer's state; the text is only rebuilt when it changes.</summary>
    public void Show(ReplayViewer viewer)
    {
        if (viewer.StateText == shown)
        {
            return;
        }
        shown = viewer.StateText;
        line.Value = shown;
    }
}
