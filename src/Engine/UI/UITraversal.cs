/*
 * Flattens the screen trees into one list of draw items, which the raycast in UISystem reads from
 * the end to find the topmost element first. Collect empties the caller's list and starts one
 * recursion for each root canvas that is active and enabled. Visit adds an element's own graphics,
 * then hands each child an Inherited value worked out from its parent, so a single walk settles
 * placement, alpha and clipping.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Walks the screen trees in painter's order (canvases by sort order; within one, parents before
/// children, earlier siblings before later ones), carrying placement, group alpha, raycast blocking
/// and mask clips down, so that no element has to walk back up to its canvas.
/// </summary>
internal static class UITraversal
{
    /// <summary>
    /// ToCanvas and Size already belong to the element about to be visited, as its parent worked
    /// them out; Alpha, BlocksRaycasts and Clip come from the elements above and do not yet include
    /// its own groups or mask.
    /// </summary>
    readonly record struct Inherited(Matrix4x4 ToCanvas, Vector2 Size, float Alpha, bool BlocksRaycasts, Rect? Clip);

    public static void Collect(IReadOnlyList<Canvas> canvases, List<UIDrawItem> items)
    {
        items.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.Transform is RectTransform root && canvas.IsRoot && canvas.IsActiveAndEnabled)
            {
                var size = root.Size;
                Visit(root, canvas, new Inherited(RectLayout.RootToCanvas(size, root.Pivot), size, 1f, true, null), items);
            }
        }
    }

    static void Visit(RectTransform rect, Canvas canvas, Inherited inherited, List<UIDrawItem> items)
    {
        var alpha = inherited.Alpha;
        var blocks = inherited.BlocksRaycasts;
        var clip = inherited.Clip;
        var localRect = RectLayout.LocalRect(inherited.Size, rect.Pivot);
        var corners = CanvasQuad.From(localRect, inherited.ToCanvas);
        var components = rect.GameObject.components;
        // Groups and masks are read in a pass of their own before any graphic is added, so they
        // also apply to a graphic that stands earlier in the same component list.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group when !group.destroyed:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case RectMask mask when !mask.destroyed:
                    clip = clip is { } outer ? Rect.Intersect(outer, corners.Bounds) : corners.Bounds;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                var color = graphic.Color * graphic.Tint;
                items.Add(new UIDrawItem(graphic, canvas, corners, color with { A = color.A * alpha }, alpha, clip, graphic.RaycastTarget && blocks));
            }
        }
        var children = rect.children;
        for (var i = 0; i < children.Count; i++)
        {
            // An inactive or destroyed child is skipped with its whole subtree, since only Visit
            // reaches the elements below.
            if (children[i] is RectTransform child && child.GameObject.ActiveSelf && child.IsAlive)
            {
                // Matrices here act on row vectors, so the child's own transform goes on the left
                // and is applied before its parent's.
                var local = Transform.Compose(child.LocalPositionIn(localRect), child.LocalRotation, child.LocalScale);
                var placement = new Inherited(local * inherited.ToCanvas, child.SizeIn(inherited.Size), alpha, blocks, clip);
                Visit(child, canvas, placement, items);
            }
        }
    }
}
