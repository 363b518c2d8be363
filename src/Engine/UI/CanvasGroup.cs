namespace Engine;

/// <summary>
/// Settings for a whole subtree of screen elements: an alpha that multiplies into every graphic below
/// (nested groups multiply), whether its buttons can be used, and whether its elements catch the pointer.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    /// <summary>0 (invisible) to 1, clamped.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>When off, the raycast passes through every element of the group to what lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when a group on <paramref name="element"/> or above it has interaction switched off.</summary>
    internal static bool AllowsInteraction(Transform element)
    {
        for (var t = element; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.components)
            {
                if (c is CanvasGroup { Interactable: false, destroyed: false })
                {
                    return false;
                }
            }
        }
        return true;
    }
}
