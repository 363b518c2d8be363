namespace Engine;

/// <summary>Clips the drawing and the raycast of this element and everything below it to its rectangle (axis-aligned in canvas space).</summary>
public sealed class RectMask : Component
{
}
