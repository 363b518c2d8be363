namespace Engine;

/// <summary>
/// A screen element that draws something (an <see cref="Image"/> or a <see cref="Text"/>). Drawn only
/// while enabled and on an active object; its final colour is <see cref="Color"/> × <see cref="Tint"/>
/// with the alpha of the enclosing <see cref="CanvasGroup"/>s.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the raycast (and so the pointer) can hit this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier set by a <see cref="Button"/> that drives this graphic (pressed, disabled); white otherwise.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on {Name} needs a screen element (GameObject.NewUI)");
}
