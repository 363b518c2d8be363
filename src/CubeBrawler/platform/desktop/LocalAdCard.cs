/*
 * Builds the element tree of a local ad and hands back the few parts that change or react
 * afterwards. `Build` runs once per ad, creates the nodes from back to front and returns them
 * through a private constructor. The card holds no timing or click logic: `LocalAdOverlay` adds
 * the listeners to the two buttons and, in a rewarded video, writes the countdown text and bar
 * fill. `LocalAdService` takes the card down by destroying `Root`.
 */
using System.Numerics;
using Engine;
using static CubeBrawler.Widgets;

namespace CubeBrawler;

/// <summary>
/// The local ad service's sponsor card, built from screen elements: a dimmed backdrop that keeps the pointer off
/// the game, a card for a made-up soda with a "Learn more" button, a close button, and for a rewarded video a
/// countdown line with a progress bar. Laid out at the 1080×1920 reference.
/// </summary>
public sealed class LocalAdCard
{
    /// <summary>Above every screen of the game.</summary>
    public const int SortOrder = 1000;

    static readonly Color Backdrop = new(0.03f, 0.04f, 0.08f, 0.75f);
    static readonly Color Paper = new(0.98f, 0.97f, 0.94f);
    static readonly Color Ink = new(0.1f, 0.1f, 0.16f);
    static readonly Color Muted = new(0.45f, 0.46f, 0.52f);
    static readonly Color Sky = new(0.16f, 0.74f, 0.78f);
    static readonly Color Hill = new(0.1f, 0.55f, 0.6f);
    static readonly Color Sun = new(1f, 0.86f, 0.3f);
    static readonly Color Orange = new(0.98f, 0.45f, 0.18f);
    static readonly Color Bubble = new(1f, 1f, 1f, 0.7f);

    /// <summary>
    /// Private, so `Build` is the one way in and `countdown` and `progress` are either both set or
    /// both null.
    /// </summary>
    LocalAdCard(GameObject root, Button close, Button learnMore, Text? countdown, Image? progress)
    {
        Root = root;
        Close = close;
        LearnMore = learnMore;
        Countdown = countdown;
        Progress = progress;
    }

    /// <summary>
    /// Parent of everything on the card, so destroying it removes the backdrop and buttons too.
    /// </summary>
    public GameObject Root { get; }

    public Button Close { get; }

    public Button LearnMore { get; }

    /// <summary>The countdown line and its bar; a rewarded video's only.</summary>
    public Text? Countdown { get; }

    /// <summary>
    /// Non-null exactly when `Countdown` is; `LocalAdOverlay` tests only `Countdown` and then uses
    /// this without a check.
    /// </summary>
    public Image? Progress { get; }

    /// <summary>
    /// Creates the whole card under `parent`, with the countdown nodes only when `rewarded` is
    /// true. No listeners are attached here, so the buttons do nothing until the caller adds them.
    /// </summary>
    public static LocalAdCard Build(Transform parent, bool rewarded)
    {
        var root = GameObject.NewUI("AdOverlay", parent);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var backdrop = GameObject.NewUI("Backdrop", root.Transform);
        backdrop.RectTransform!.Stretch();
        // The raycast flag makes this full-screen shape catch presses that miss the card; without
        // it they could reach the game's own buttons.
        Shape(backdrop, Backdrop, raycast: true);

        var card = Node("Card", root.Transform, Center, new Vector2(0f, 20f), new Vector2(880f, 1280f));
        Shape(card, Paper, radius: 56f, raycast: true);
        Label(Node("Sponsored", card.Transform, Center, new Vector2(-260f, 580f), new Vector2(260f, 50f)), "Sponsored", 34f, Muted)
            .HorizontalAlign = HorizontalAlign.Left;
        BuildArt(Node("Art", card.Transform, Center, new Vector2(0f, 230f), new Vector2(800f, 640f)));
        Label(Node("Title", card.Transform, Center, new Vector2(0f, -160f), new Vector2(800f, 100f)), "POP! Citrus Soda", 84f, Ink);
        Label(Node("Tagline", card.Transform, Center, new Vector2(0f, -250f), new Vector2(800f, 60f)), "Fresh fizz for fast fingers.", 44f, Muted);

        var learnMore = Node("LearnMore", card.Transform, Center, new Vector2(0f, -390f), new Vector2(480f, 120f));
        // The radius is half the 120 height, which rounds the ends into a pill.
        Shape(learnMore, Orange, radius: 60f, raycast: true);
        Label(Node("Label", learnMore.Transform, Center, Vector2.Zero, new Vector2(480f, 120f)), "Learn more", 52f, Color.White);

        // Half of 110 is 55, so the disc reaches 435 across and 635 up, just inside the card's 440
        // and 640.
        var close = Node("Close", card.Transform, Center, new Vector2(380f, 580f), new Vector2(110f, 110f));
        var closeDisc = Disc(close, Ink, raycast: true);
        Label(Node("Label", close.Transform, Center, Vector2.Zero, new Vector2(110f, 110f)), "X", 56f, Color.White);

        Text? countdown = null;
        Image? progress = null;
        if (rewarded)
        {
            // Starts empty because the overlay's constructor fills in the text right after `Build`
            // returns.
            countdown = Label(Node("Countdown", card.Transform, Center, new Vector2(0f, -510f), new Vector2(800f, 60f)), "", 40f, Ink);
            Shape(Node("Track", card.Transform, Center, new Vector2(0f, -575f), new Vector2(700f, 20f)), new Color(0.86f, 0.86f, 0.84f), radius: 10f);
            // Same place and size as the track and created after it, so the fill covers the track
            // as it grows. With 4 of 5 seconds left the overlay sets it to 0.2.
            progress = Shape(Node("Bar", card.Transform, Center, new Vector2(0f, -575f), new Vector2(700f, 20f)), Orange, radius: 10f);
            progress.FillMethod = FillMethod.Horizontal;
            progress.FillAmount = 0f;
        }
        return new LocalAdCard(root, close.AddComponent<Button>(), learnMore.AddComponent<Button>(), countdown, progress);
    }

    /// <summary>The sponsor's picture: a sunny sky over hills, and a soda can with bubbles.</summary>
    static void BuildArt(GameObject art)
    {
        Shape(art, Sky, radius: 40f);
        var t = art.Transform;
        Disc(Node("Sun", t, Center, new Vector2(-210f, 150f), new Vector2(240f, 240f)), Sun);
        // Its lower edge, -250 - 70 = -320, meets the bottom of the 640-high picture.
        Shape(Node("Hill", t, Center, new Vector2(0f, -250f), new Vector2(800f, 140f)), Hill, radius: 40f);
        Shape(Node("Can", t, Center, new Vector2(130f, -40f), new Vector2(220f, 380f)), Orange, radius: 40f);
        Shape(Node("Stripe", t, Center, new Vector2(130f, -10f), new Vector2(220f, 70f)), Color.White);
        // Spans 143 to 173, overlapping the can's top edge at 150 so no gap shows.
        Shape(Node("Lid", t, Center, new Vector2(130f, 158f), new Vector2(180f, 30f)), new Color(0.8f, 0.82f, 0.86f), radius: 15f);
        foreach (var (x, y, d) in (ReadOnlySpan<(float, float, float)>)[(40f, 210f, 40f), (-10f, 260f, 28f), (60f, 280f, 20f)])
        {
            Disc(Node("Bubble", t, Center, new Vector2(x, y), new Vector2(d, d)), Bubble);
        }
    }
}
