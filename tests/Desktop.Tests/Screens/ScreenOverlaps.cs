using System.Text;
using Engine;
using Engine.Raylib;

namespace Desktop.Tests.Screens;

/// <summary>
/// Walks the frame's screen elements and reports every label that runs into another visible label or shape
/// it is not meant to sit on. Rectangles are the labels' ink and the shapes' bounds, in window pixels.
/// A label is meant to sit on:
/// - the elements it belongs to and that belong to it (a caption and its button, a card and its badge);
/// - a plate that holds it whole (a number on its disc), and the inside of a frame or ring round it;
/// - full-screen layers (dims, flashes, edge glows), and what flies over the screen on purpose (celebrations,
///   a toast).
/// Whatever an opaque shape drawn later hides wholly is not seen, nor is a meeting that an opaque shape drawn
/// between the two covers. A screen dimmed under a view is background: a card of that view may lie across
/// it, but a small element of the view (a counter, a badge) must not cover part of a background label.
/// </summary>
static class ScreenOverlaps
{
    /// <summary>How close two things may come before they touch, in window pixels.</summary>
    const float Gap = 2f;
    const float Visible = 0.15f;
    /// <summary>A dim this strong makes what lies under it background.</summary>
    const float Dimming = 0.4f;
    /// <summary>Share of the window from which a panel is a card that may lie across the background.</summary>
    const float CardArea = 0.12f;

    static readonly HashSet<string> OnTop = ["effect", "effgold", "anim", "tips", "coins_fly"];

    sealed record Element(int Order, UIDrawItem Item, Rect Box, Rect? Inside, bool Opaque, bool Round)
    {
        public bool IsText => Item.Graphic is Text;
    }

    public static List<string> Find(GameHost host, RaylibBackend window)
    {
        var painter = window.UI ?? throw new InvalidOperationException("no frame drawn yet");
        var items = new List<UIDrawItem>();
        host.UI.BuildDrawList(items);
        var size = host.Backend.ScreenSize;
        var all = new List<Element>();
        var dims = new List<int>();
        for (var i = 0; i < items.Count; i++)
        {
            if (IsDim(items[i], size))
            {
                dims.Add(i);
            }
            else if (!FliesOver(items[i].Graphic.Transform) && Measure(items[i], i, painter, size) is { } element)
            {
                all.Add(element);
            }
        }
        var seen = all.Where(e => !Hidden(e, all)).ToList();
        var found = new List<string>();
        foreach (var text in seen.Where(e => e.IsText))
        {
            foreach (var other in seen)
            {
                if (other == text || (other.IsText && other.Order < text.Order) || !Meet(text, other) || Belong(text, other)
                    || SitsOn(text, other) || Covered(text, other, all) || AcrossBackground(text, other, dims, size))
                {
                    continue;
                }
                found.Add($"{Describe(text)} runs into {Describe(other)}");
            }
        }
        return found;
    }

    static Element? Measure(UIDrawItem item, int order, UIRenderer painter, System.Numerics.Vector2 window)
    {
        var fit = item.Canvas.FitIn(window);
        Rect? box;
        Rect? inside = null;
        var opaque = false;
        switch (item.Graphic)
        {
            case Text text when item.Color.A > Visible:
                box = painter.Text.Ink(text, item, fit);
                break;
            case Image image:
                var outline = image.OutlineWidth > 0f ? image.OutlineColor.A * item.Alpha : 0f;
                if (item.Color.A <= Visible && outline <= Visible)
                {
                    return null;
                }
                box = fit.CanvasToWindow(item.Rect);
                if (Spans(box.Value, window))
                {
                    return null;
                }
                if (item.Color.A <= Visible)
                {
                    // A frame or ring: only its band is drawn.
                    var band = image.OutlineWidth * UIRenderer.PixelsPerUnit(item, fit);
                    var b = box.Value;
                    inside = image.Shape == ImageShape.Ellipse
                        ? Inset(b, band + (b.Width - band * 2f) * 0.15f)
                        : Inset(b, band + image.CornerRadius * UIRenderer.PixelsPerUnit(item, fit) * 0.3f);
                }
                opaque = item.Color.A >= 0.95f;
                break;
            default:
                return null;
        }
        if (box is not { } rect)
        {
            return null;
        }
        if (item.Clip is { } clip)
        {
            rect = Rect.Intersect(rect, fit.CanvasToWindow(clip));
        }
        var round = item.Graphic is Image { Shape: ImageShape.Ellipse };
        return rect.Width > 0f && rect.Height > 0f ? new Element(order, item, rect, inside, opaque, round) : null;
    }

    static bool IsDim(UIDrawItem item, System.Numerics.Vector2 window) =>
        item.Graphic is Image && item.Color.A >= Dimming && Spans(item.Canvas.FitIn(window).CanvasToWindow(item.Rect), window);

    /// <summary>Under an element that flies over the screen on purpose (celebrations, a toast).</summary>
    public static bool FliesOver(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
        {
            if (OnTop.Contains(at.GameObject.Name))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A label on a plate drawn before it that holds it whole.</summary>
    static bool SitsOn(Element text, Element other) => !other.IsText && other.Order < text.Order && Holds(other, text.Box);

    /// <summary>An opaque shape drawn between the two covers the place where they meet.</summary>
    static bool Covered(Element a, Element b, List<Element> all)
    {
        var (low, high) = a.Order < b.Order ? (a, b) : (b, a);
        var meeting = Rect.Intersect(a.Box, b.Box);
        return all.Any(e => e.Opaque && !e.IsText && e.Order > low.Order && e.Order < high.Order && Holds(e, meeting));
    }

    /// <summary>One of the two lies under a dim drawn before the other, and the upper one is part of a card.</summary>
    static bool AcrossBackground(Element a, Element b, List<int> dims, System.Numerics.Vector2 window)
    {
        var (low, high) = a.Order < b.Order ? (a, b) : (b, a);
        if (!dims.Any(d => d > low.Order && d < high.Order))
        {
            return false;
        }
        for (var t = high.Item.Graphic.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Image>() is { } image && image.Enabled && image.Transform is RectTransform rect
                && high.Item.Canvas.FitIn(window).CanvasToWindow(rect.CanvasRect) is var r && !Spans(r, window)
                && r.Width * r.Height >= CardArea * window.X * window.Y)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the shape's filled area holds the rectangle (an ellipse by its four corners).</summary>
    static bool Holds(Element shape, Rect r)
    {
        if (!shape.Round)
        {
            return Within(r, shape.Box);
        }
        var c = shape.Box.Center;
        var (rx, ry) = (shape.Box.Width * 0.5f, shape.Box.Height * 0.5f);
        bool In(float x, float y) => MathF.Pow((x - c.X) / rx, 2) + MathF.Pow((y - c.Y) / ry, 2) <= 1f;
        return In(r.X, r.Y) && In(r.XMax, r.Y) && In(r.X, r.YMax) && In(r.XMax, r.YMax);
    }

    /// <summary>A layer across the whole screen, or a strip along a whole edge of it.</summary>
    static bool Spans(Rect r, System.Numerics.Vector2 window) => r.Width >= window.X * 0.98f || r.Height >= window.Y * 0.98f;

    static bool Meet(Element text, Element other)
    {
        var a = Inset(text.Box, -Gap * 0.5f);
        var b = Inset(other.Box, -Gap * 0.5f);
        if (a.X >= b.XMax || b.X >= a.XMax || a.Y >= b.YMax || b.Y >= a.YMax)
        {
            return false;
        }
        if (other.Round)
        {
            // The point of the label nearest the ellipse's centre must lie inside the ellipse.
            var c = b.Center;
            var nearest = new System.Numerics.Vector2(Math.Clamp(c.X, a.X, a.XMax), Math.Clamp(c.Y, a.Y, a.YMax));
            var d = (nearest - c) / new System.Numerics.Vector2(b.Width * 0.5f, b.Height * 0.5f);
            if (d.LengthSquared() >= 1f)
            {
                return false;
            }
        }
        return other.Inside is not { } hole || !Within(text.Box, hole);
    }

    /// <summary>One belongs to the other: a caption on its button, a badge on its card.</summary>
    static bool Belong(Element a, Element b) =>
        IsUnder(a.Item.Graphic.Transform, b.Item.Graphic.Transform) || IsUnder(b.Item.Graphic.Transform, a.Item.Graphic.Transform);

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

    static bool Hidden(Element element, List<Element> elements) =>
        elements.Any(e => e.Order > element.Order && e.Opaque && !e.IsText && Holds(e, element.Box));

    static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.XMax <= outer.XMax && inner.Y >= outer.Y && inner.YMax <= outer.YMax;

    static Rect Inset(Rect r, float by) => new(r.X + by, r.Y + by, MathF.Max(0f, r.Width - 2f * by), MathF.Max(0f, r.Height - 2f * by));

    static string Describe(Element e) => Describe(e.Item);

    /// <summary>A label by its text, a shape by its kind, each with its path under the canvas.</summary>
    public static string Describe(UIDrawItem item)
    {
        var what = item.Graphic is Text text ? $"\"{text.Value}\"" : item.Graphic.GetType().Name.ToLowerInvariant();
        return $"{what} ({PathOf(item.Graphic.Transform)})";
    }

    public static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var at = t; at is not null && at.GameObject.GetComponent<Canvas>() is null; at = at.Parent)
        {
            names.Add(at.GameObject.Name);
        }
        names.Reverse();
        return new StringBuilder().AppendJoin('/', names).ToString();
    }
}
