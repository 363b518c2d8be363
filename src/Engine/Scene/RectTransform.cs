using System.Numerics;

namespace Engine;

/// <summary>
/// A screen element's transform: a rectangle placed by anchors (fractions of the parent rectangle),
/// a pivot, an anchored position and a size delta, in canvas units with +y up.
/// Its local position is the pivot's offset from the parent's pivot, derived from those values.
/// The topmost rect of a chain (normally the one holding the <see cref="Canvas"/>) defines canvas space:
/// its lower-left corner is the origin, whatever its own position, rotation and scale.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    float z;

    RectTransform? ParentRect => Parent as RectTransform;

    Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>The rectangle's size: the anchors' span of the parent plus the size delta; a root canvas's is its reference size.</summary>
    public Vector2 Size => ParentRect is null && GameObject.GetComponent<Canvas>() is { } canvas
        ? canvas.ReferenceResolution
        : SizeIn(ParentSize);

    /// <summary>The size inside a parent of <paramref name="parentSize"/> (lets a walk down the tree skip the walk up).</summary>
    internal Vector2 SizeIn(Vector2 parentSize) => RectLayout.Size(parentSize, AnchorMin, AnchorMax, SizeDelta);

    /// <summary>The local position inside a parent whose own rectangle is <paramref name="parentRect"/>.</summary>
    internal Vector3 LocalPositionIn(Rect parentRect) =>
        new(RectLayout.AnchorReference(parentRect, AnchorMin, AnchorMax, Pivot) + AnchoredPosition, z);

    /// <summary>The rectangle in this element's own space (the pivot is the origin).</summary>
    public Rect LocalRect => RectLayout.LocalRect(Size, Pivot);

    /// <summary>From this element's own space (pivot at the origin) to canvas space, scale and rotation included.</summary>
    public Matrix4x4 LocalToCanvasMatrix => ParentRect is { } parent
        ? LocalMatrix * parent.LocalToCanvasMatrix
        : RectLayout.RootToCanvas(Size, Pivot);

    /// <summary>The four corners in canvas space.</summary>
    public CanvasQuad CanvasCorners => CanvasQuad.From(LocalRect, LocalToCanvasMatrix);

    /// <summary>The axis-aligned rectangle in canvas space that holds the element.</summary>
    public Rect CanvasRect => CanvasCorners.Bounds;

    public override Vector3 LocalPosition
    {
        get
        {
            var parent = ParentRect;
            return parent is null ? new Vector3(AnchoredPosition, z) : LocalPositionIn(parent.LocalRect);
        }
        set
        {
            var parent = ParentRect;
            var xy = new Vector2(value.X, value.Y);
            AnchoredPosition = parent is null ? xy : xy - RectLayout.AnchorReference(parent.LocalRect, AnchorMin, AnchorMax, Pivot);
            z = value.Z;
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * Pivot;
        }
    }

    /// <summary>Anchors to the parent's corners with no offsets: the element fills its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    internal override void CopyFrom(Transform source)
    {
        base.CopyFrom(source);
        if (source is RectTransform r)
        {
            AnchorMin = r.AnchorMin;
            AnchorMax = r.AnchorMax;
            Pivot = r.Pivot;
            AnchoredPosition = r.AnchoredPosition;
            SizeDelta = r.SizeDelta;
            z = r.z;
        }
    }
}
