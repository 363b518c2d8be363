using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a tree of screen elements, laid out at <see cref="ReferenceResolution"/> and scaled to the
/// window with letterboxing (<see cref="CanvasFit"/>). Canvas space: the canvas's rectangle spans
/// (0, 0) to the reference size, origin at its lower-left corner, +y up, one unit per reference pixel.
/// Canvases are drawn in <see cref="SortOrder"/> (higher on top); a canvas inside another canvas's tree
/// is an ordinary element of that tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static Vector2 DefaultReferenceResolution => new(1080f, 1920f);

    Vector2 referenceResolution = DefaultReferenceResolution;

    /// <summary>The canvas's size in its own units; both sides must be positive.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A canvas needs a positive reference size");
            }
            referenceResolution = value;
        }
    }

    int sortOrder;

    /// <summary>Canvases with a higher order are drawn above and hit first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            if (IsActiveAndEnabled)
            {
                // Take its place among the others again.
                GameHost.Current.UI.RemoveCanvas(this);
                GameHost.Current.UI.AddCanvas(this);
            }
        }
    }

    /// <summary>Where this canvas sits in a window of <paramref name="windowSize"/> pixels.</summary>
    public CanvasFit FitIn(Vector2 windowSize) => CanvasFit.Of(windowSize, ReferenceResolution);

    /// <summary>True when this canvas roots its tree rather than sitting inside another screen element.</summary>
    internal bool IsRoot => Transform.Parent is not RectTransform;

    protected internal override void Awake()
    {
        if (Transform is not RectTransform)
        {
            Log.Error($"Canvas on {Name} needs a screen element (GameObject.NewUI)");
        }
    }

    protected internal override void OnEnable() => GameHost.Current.UI.AddCanvas(this);

    protected internal override void OnDisable() => GameHost.Current.UI.RemoveCanvas(this);
}
