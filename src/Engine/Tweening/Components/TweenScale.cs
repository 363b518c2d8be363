/*
 * Writes the whole local scale at each sample; the lerp is unclamped, so overshooting curves pass
 * its ends.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tweens the local scale.</summary>
public sealed class TweenScale : Tweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    protected override void Apply(float easedProgress) => Transform.LocalScale = Vector3.Lerp(from, to, easedProgress);
}
