namespace Engine;

/// <summary>Tweens the colour of the object's graphic, or of its renderer's own copy of the material.</summary>
public sealed class TweenColor : Tweener
{
    public Color from = Color.White;
    public Color to = Color.White;
    Material? ownMaterial;

    protected override void Apply(float easedProgress) => ElementColor.Write(GameObject, Color.Lerp(from, to, easedProgress), ref ownMaterial);

    protected internal override void OnCloned(Component original) => ownMaterial = null;
}
