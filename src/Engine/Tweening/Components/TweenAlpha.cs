namespace Engine;

/// <summary>
/// Tweens transparency: a <see cref="CanvasGroup"/>'s alpha when the object has one, otherwise the
/// alpha of its graphic's colour or of its renderer's own copy of the material.
/// </summary>
public sealed class TweenAlpha : Tweener
{
    public float from = 1f;
    public float to = 1f;
    Material? ownMaterial;

    protected override void Apply(float easedProgress)
    {
        var alpha = float.Lerp(from, to, easedProgress);
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = alpha;
        }
        else
        {
            ElementColor.Write(GameObject, ElementColor.Read(GameObject).WithAlpha(Math.Clamp(alpha, 0f, 1f)), ref ownMaterial);
        }
    }

    protected internal override void OnCloned(Component original) => ownMaterial = null;
}
