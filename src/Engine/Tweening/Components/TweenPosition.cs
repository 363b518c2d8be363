using System.Numerics;

namespace Engine;

/// <summary>Tweens the local position (for a screen element, its place relative to its anchors); <c>to</c> is in local coordinates.</summary>
public sealed class TweenPosition : Tweener
{
    public Vector3 from;
    public Vector3 to;

    protected override void Apply(float easedProgress) => Transform.LocalPosition = Vector3.Lerp(from, to, easedProgress);
}
