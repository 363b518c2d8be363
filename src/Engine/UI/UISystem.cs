using System.Numerics;

namespace Engine;

/// <summary>
/// The host's screen-element services (<see cref="GameHost.UI"/>): the enabled canvases, the draw list the
/// backend paints, the raycast that lists the elements under a point topmost first, and the pointer
/// handling that turns a press and a release over the same interactable button into its click.
/// Window points are pixels with the origin at the top-left; the window size is the backend's screen size.
/// </summary>
public sealed class UISystem
{
    readonly List<Canvas> canvases = [];
    readonly List<UIDrawItem> scratch = [];
    readonly List<GameObject> hits = [];
    readonly Func<Vector2> windowSize;
    Button? pressed;

    internal UISystem(Func<Vector2> windowSize) => this.windowSize = windowSize;

    /// <summary>Enabled canvases, lowest <see cref="Canvas.SortOrder"/> first (ties in the order they were enabled).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void AddCanvas(Canvas canvas)
    {
        if (canvases.Contains(canvas))
        {
            return;
        }
        var index = canvases.Count;
        while (index > 0 && canvases[index - 1].SortOrder > canvas.SortOrder)
        {
            index--;
        }
        canvases.Insert(index, canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>
    /// Fills <paramref name="items"/> with every enabled graphic on an active element, in painter's order
    /// (draw them first to last). Reuse the list: this does not allocate once it has grown.
    /// </summary>
    public void BuildDrawList(List<UIDrawItem> items) => UITraversal.Collect(canvases, items);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the objects of the elements under a window pixel,
    /// topmost first: active, enabled raycast targets not inside a group that lets the pointer through,
    /// and inside every mask above them.
    /// </summary>
    public void Raycast(Vector2 windowPoint, List<GameObject> results) => Raycast(windowPoint, isWindowPoint: true, results);

    /// <summary>The same as <see cref="Raycast(Vector2, List{GameObject})"/> for a point in canvas space (every canvas's own).</summary>
    public void RaycastCanvas(Vector2 canvasPoint, List<GameObject> results) => Raycast(canvasPoint, isWindowPoint: false, results);

    void Raycast(Vector2 at, bool isWindowPoint, List<GameObject> results)
    {
        results.Clear();
        var window = isWindowPoint ? windowSize() : Vector2.Zero;
        BuildDrawList(scratch);
        Canvas? lastCanvas = null;
        var point = Vector2.Zero;
        for (var i = scratch.Count - 1; i >= 0; i--)
        {
            var item = scratch[i];
            if (!item.Raycastable)
            {
                continue;
            }
            if (item.Canvas != lastCanvas)
            {
                lastCanvas = item.Canvas;
                point = isWindowPoint ? lastCanvas.FitIn(window).WindowToCanvas(at) : at;
            }
            var go = item.Graphic.GameObject;
            if (item.Contains(point) && (results.Count == 0 || results[^1] != go))
            {
                results.Add(go);
            }
        }
        scratch.Clear();
    }

    /// <summary>The window pixel at the centre of an element (where a test or a bot taps it).</summary>
    public Vector2 WindowCenterOf(RectTransform element)
    {
        var reference = element.GameObject.GetComponentInParent<Canvas>()?.ReferenceResolution ?? Canvas.DefaultReferenceResolution;
        return CanvasFit.Of(windowSize(), reference).CanvasToWindow(element.CanvasRect.Center);
    }

    /// <summary>
    /// Clicks the button as a press and release at its centre would, and only when such a click would reach it
    /// (interactable, and nothing lying over its centre): the keyboard's way to press what is on screen. True when it clicked.
    /// </summary>
    public bool ClickAtCentre(Button button)
    {
        if (button.GameObject.RectTransform is not { } rect || ButtonAt(WindowCenterOf(rect)) != button)
        {
            return false;
        }
        button.OnClick.Invoke();
        return true;
    }

    /// <summary>The topmost element under a window pixel, or null.</summary>
    public GameObject? TopmostAt(Vector2 windowPoint)
    {
        Raycast(windowPoint, hits);
        var top = hits.Count > 0 ? hits[0] : null;
        hits.Clear();
        return top;
    }

    /// <summary>
    /// Runs after input polling: a press marks the button under the pointer, a release over the same one clicks it.
    /// The button shows pressed while the pointer is held over it.
    /// </summary>
    internal void ProcessPointer(InputState input)
    {
        if (input.PointerDown)
        {
            if (pressed is not null)
            {
                pressed.IsPressed = false;
            }
            pressed = ButtonAt(input.PointerPosition);
            if (pressed is not null)
            {
                pressed.IsPressed = true;
            }
        }
        else if (input.PointerHeld && pressed is { } held)
        {
            // Dragged off, the button looks released; back over it, pressed again.
            held.IsPressed = ButtonAt(input.PointerPosition) == held;
        }
        if (input.PointerUp && pressed is { } button)
        {
            pressed = null;
            button.IsPressed = false;
            if (button.IsAlive && button == ButtonAt(input.PointerPosition))
            {
                button.OnClick.Invoke();
            }
        }
    }

    /// <summary>The interactable button that owns the topmost element under the point (the element or one of its parents).</summary>
    Button? ButtonAt(Vector2 windowPoint)
    {
        for (var t = TopmostAt(windowPoint)?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { } button)
            {
                return button.IsInteractable ? button : null;
            }
        }
        return null;
    }
}
