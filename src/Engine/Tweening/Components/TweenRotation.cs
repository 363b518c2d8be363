using System.Numerics;

namespace Engine;

/// <summary>Tweens the local rotation through Euler angles in degrees, so a run can turn more than half a circle.</summary>
public sealed class TweenRotation : Tweener
{
    public Vector3 from;
    public Vector3 to;

    protected override void Apply(float easedProgress) => Transform.LocalRotation = EulerMath.FromEuler(Vector3.Lerp(from, to, easedProgress));
}
