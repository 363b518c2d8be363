using Engine;

namespace Desktop.Tests.Screens;

/// <summary>
/// What a player must be able to reach: every panel and everything that catches clicks (a button, a volume bar)
/// lies wholly inside the window, and no two click catchers overlap where a press could hit both (it would go to
/// the one drawn last). A catcher's area is what the raycast meets: its raycast targets' rectangles, in window
/// pixels. Where a third element that catches presses (a backdrop, a card) lies over the meeting, the lower one
/// cannot be pressed there, so they do not overlap for the player.
/// </summary>
static class ScreenReach
{
    /// <summary>Rounding a rectangle may overstep by, in window pixels.</summary>
    const float Slack = 0.5f;
    const float Visible = 0.15f;
    /// <summary>Share of the window from which a shape is a panel.</summary>
    const float PanelArea = 0.12f;

    /// <summary>One raycast target: the catcher it presses (null for a blocker), its place in the draw order and its area.</summary>
    sealed record Target(Component? Catcher, int Order, Rect Box);

    public static List<string> Find(GameHost host)
    {
        var items = new List<UIDrawItem>();
        host.UI.BuildDrawList(items);
        var window = host.Backend.ScreenSize;
        var screen = new Rect(0f, 0f, window.X, window.Y);
        var found = new List<string>();
        var targets = new List<Target>();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (ScreenOverlaps.FliesOver(item.Graphic.Transform))
            {
                continue;
            }
            var fit = item.Canvas.FitIn(window);
            var box = fit.CanvasToWindow(item.Clip is { } clip ? Rect.Intersect(item.Rect, clip) : item.Rect);
            if (box.Width <= 0f || box.Height <= 0f)
            {
                continue;
            }
            if (item.Raycastable || item.Graphic.GetComponent<Slider>() is not null)
            {
                targets.Add(new Target(CatcherOf(item.Graphic), i, box));
            }
            if (IsPanel(item, box, window) && !Within(box, screen))
            {
                found.Add($"the panel {ScreenOverlaps.Describe(item)} leaves the window ({Show(box)})");
            }
        }
        foreach (var catcher in targets.Where(t => t.Catcher is not null).GroupBy(t => t.Catcher!))
        {
            var box = catcher.Select(t => t.Box).Aggregate(Union);
            if (!Within(box, screen))
            {
                found.Add($"the {Kind(catcher.Key)} {ScreenOverlaps.PathOf(catcher.Key.Transform)} leaves the window ({Show(box)})");
            }
        }
        var reported = new HashSet<(Component, Component)>();
        foreach (var low in targets.Where(t => t.Catcher is not null))
        {
            foreach (var high in targets.Where(t => t.Order > low.Order && t.Catcher is not null && t.Catcher != low.Catcher))
            {
                var meeting = Rect.Intersect(low.Box, high.Box);
                if (meeting.Width <= Slack || meeting.Height <= Slack || Nested(low.Catcher!, high.Catcher!)
                    || targets.Any(t => t.Order > low.Order && t.Catcher != low.Catcher && t.Catcher != high.Catcher && Within(meeting, t.Box))
                    || !reported.Add((low.Catcher!, high.Catcher!)))
                {
                    continue;
                }
                found.Add($"the {Kind(low.Catcher!)} {ScreenOverlaps.PathOf(low.Catcher!.Transform)} and the {Kind(high.Catcher!)} "
                    + $"{ScreenOverlaps.PathOf(high.Catcher!.Transform)} overlap ({Show(meeting)})");
            }
        }
        return found;
    }

    /// <summary>
    /// The interactable button or the volume bar a press on the graphic goes to, as the pointer finds it (the graphic's
    /// object or its nearest parent with one); null for a blocker, a disabled button included.
    /// </summary>
    static Component? CatcherOf(Graphic graphic)
    {
        if (graphic.GetComponent<Slider>() is { } slider)
        {
            return slider;
        }
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { } button)
            {
                return button.IsInteractable ? button : null;
            }
        }
        return null;
    }

    static bool IsPanel(UIDrawItem item, Rect box, System.Numerics.Vector2 window) =>
        item.Graphic is Image && item.Color.A > Visible && box.Width < window.X * 0.98f && box.Height < window.Y * 0.98f
        && box.Width * box.Height >= PanelArea * window.X * window.Y;

    /// <summary>One catcher inside the other (a button on a card that is itself a button) is one press, not two.</summary>
    static bool Nested(Component a, Component b) => IsUnder(a.Transform, b.Transform) || IsUnder(b.Transform, a.Transform);

    static bool IsUnder(Transform child, Transform parent)
    {
        for (var t = child; t is not null; t = t.Parent)
        {
            if (t == parent)
            {
                return true;
            }
        }
        return false;
    }

    static string Kind(Component catcher) => catcher is Slider ? "bar" : "button";

    static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.XMax <= outer.XMax + Slack && inner.Y >= outer.Y - Slack && inner.YMax <= outer.YMax + Slack;

    static Rect Union(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    static string Show(Rect r) => $"x {r.X:0} to {r.XMax:0}, y {r.Y:0} to {r.YMax:0} of the window";
}
