using System.Numerics;

namespace Engine;

/// <summary>The pure layout rules of screen rectangles.</summary>
public static class RectLayout
{
    public static Vector2 Size(Vector2 parentSize, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta) =>
        (anchorMax - anchorMin) * parentSize + sizeDelta;

    public static Rect LocalRect(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The point of the parent's rectangle from which the anchored position is measured.</summary>
    public static Vector2 AnchorReference(Rect parentRect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var min = new Vector2(parentRect.X + anchorMin.X * parentRect.Width, parentRect.Y + anchorMin.Y * parentRect.Height);
        var max = new Vector2(parentRect.X + anchorMax.X * parentRect.Width, parentRect.Y + anchorMax.Y * parentRect.Height);
        return Vector2.Lerp(min, max, pivot);
    }

    /// <summary>A root rect's own space to canvas space: its pivot sits at pivot × size from the canvas's lower-left corner.</summary>
    public static Matrix4x4 RootToCanvas(Vector2 size, Vector2 pivot) => Matrix4x4.CreateTranslation(new Vector3(pivot * size, 0f));
}
