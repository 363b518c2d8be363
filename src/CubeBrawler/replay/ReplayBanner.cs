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
        // Between the progress bar and the combo counter, where it hides nothing of the run.
        var strip = Node("strip", canvasObject.Transform, Top, new Vector2(0f, -320f), new Vector2(940f, 120f));
        Shape(strip, Shade, ImageShape.Rectangle, 40f);
        var banner = canvasObject.AddComponent<ReplayBanner>();
        banner.line = Label(Node("line", strip.Transform, Top, new Vector2(0f, -36f), new Vector2(900f, 60f)), "REPLAY", 46f, Gold);
        banner.keys = Label(Node("keys", strip.Transform, Bottom, new Vector2(0f, 28f), new Vector2(900f, 44f)),
            "SPACE PAUSE   RIGHT FASTER   LEFT SLOWER   ESC LEAVE", 30f, Color.White);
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
