namespace Engine;

/// <summary>
/// A clickable element: a press and a release over it (see <see cref="UISystem"/>) raise <see cref="OnClick"/>
/// while it is interactable; the pointer meets it through the raycast targets on its object or below it
/// (a press on its caption counts, a press on an element lying over it does not). It tints its <see cref="TargetGraphic"/> (by default the graphic on its own
/// object) for the normal, pressed and disabled states. A clone starts with no click handlers: wire them
/// on the clone (in Awake or when the view opens), since handlers point at the original's objects.
/// </summary>
public sealed class Button : Behaviour
{
    UIEvent onClick = new();

    public UIEvent OnClick => onClick;

    /// <summary>The button's own switch; a group with <see cref="CanvasGroup.Interactable"/> off also disables it.</summary>
    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The pointer went down on this button, is held, and is over it now.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Interactable, enabled, on an active object, and inside no group that switches interaction off.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void Update()
    {
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = !IsInteractable ? DisabledTint : IsPressed ? PressedTint : NormalTint;
        }
    }

    protected internal override void OnDisable() => IsPressed = false;

    protected internal override void OnCloned(Component original)
    {
        onClick = new UIEvent();
        IsPressed = false;
    }
}
