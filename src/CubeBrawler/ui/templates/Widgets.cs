using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>
/// Small builders for the screen templates: placed elements, shapes and labels in the game's look.
/// Positions are canvas units at the 1080×1920 reference, measured from the anchor point.
/// </summary>
internal static class Widgets
{
    public static readonly Color Ink = new(0.08f, 0.09f, 0.14f);
    public static readonly Color Shade = new(0.05f, 0.06f, 0.1f, 0.55f);
    public static readonly Color Gold = new(1f, 0.8f, 0.16f);
    public static readonly Color FightRed = new(0.95f, 0.27f, 0.23f);
    public static readonly Color JumpBlue = new(0.16f, 0.6f, 0.98f);
    public static readonly Color Mint = new(0.3f, 0.92f, 0.55f);

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>An element of <paramref name="size"/> whose centre sits at <paramref name="position"/> from the anchor point.</summary>
    public static GameObject Node(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size, bool active = true)
    {
        var go = GameObject.NewUI(name, parent);
        var rect = go.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        go.SetActive(active);
        return go;
    }

    /// <summary>An element that fills its parent.</summary>
    public static GameObject Fill(string name, Transform? parent, bool active = true)
    {
        var go = GameObject.NewUI(name, parent);
        go.RectTransform!.Stretch();
        go.SetActive(active);
        return go;
    }

    /// <summary>A shape on the element; decorations let the pointer through unless <paramref name="raycast"/>.</summary>
    public static Image Shape(GameObject go, Color color, ImageShape shape = ImageShape.Rectangle, float radius = 0f, bool raycast = false)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = radius;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Image Disc(GameObject go, Color color, bool raycast = false) => Shape(go, color, ImageShape.Ellipse, 0f, raycast);

    /// <summary>A ring: an ellipse with only its outline drawn.</summary>
    public static Image Ring(GameObject go, Color color, float width)
    {
        var image = Disc(go, Color.Clear);
        image.OutlineWidth = width;
        image.OutlineColor = color;
        return image;
    }

    public static Text Label(GameObject go, string value, float size, Color color, HorizontalAlign align = HorizontalAlign.Center)
    {
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.HorizontalAlign = align;
        text.Wrap = false;
        return text;
    }

    /// <summary>
    /// Rings the label with a dark outline, so that it reads over the 3D scene whatever lies behind it: the sky,
    /// white cubes, every colour theme. The outline grows with the font.
    /// </summary>
    public static Text Outlined(Text text)
    {
        text.OutlineWidth = MathF.Max(4f, text.FontSize * 0.055f);
        text.OutlineColor = Ink.WithAlpha(0.85f);
        return text;
    }

    /// <summary>
    /// A key cap: a dark rounded key with a light rim and the key's name on it, which tells a keyboard player the
    /// key that presses what it stands beside. Returns its label; a long name shrinks to fit the cap.
    /// </summary>
    public static Text KeyCap(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string key)
    {
        var cap = Node(name, parent, anchor, position, size);
        var face = Shape(cap, Ink, radius: size.Y * 0.25f);
        face.OutlineWidth = 4f;
        face.OutlineColor = Color.White.WithAlpha(0.9f);
        // Big enough for an arrow to read; a word shrinks to the cap's width.
        return Label(Node("key", cap.Transform, Center, Vector2.Zero, size - new Vector2(16f, 8f)), key, size.Y * 0.8f, Color.White);
    }

    /// <summary>A placed shape in one call: a child element with an image.</summary>
    public static Image Piece(string name, Transform parent, Vector2 position, Vector2 size, Color color, float radius = 0f) =>
        Shape(Node(name, parent, Center, position, size), color, ImageShape.Rectangle, radius);

    /// <summary>
    /// A triangle of <paramref name="size"/> (its base, then its height) pointing up, or turned by
    /// <paramref name="degrees"/> counter-clockwise (−90 points right); its box's centre sits at <paramref name="position"/>.
    /// </summary>
    public static Image Triangle(string name, Transform parent, Vector2 position, Vector2 size, Color color, float degrees = 0f)
    {
        var piece = Shape(Node(name, parent, Center, position, size), color, ImageShape.Triangle);
        piece.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, degrees);
        return piece;
    }

    public static Image Dot(string name, Transform parent, Vector2 position, float diameter, Color color) =>
        Disc(Node(name, parent, Center, position, new Vector2(diameter)), color);
}
