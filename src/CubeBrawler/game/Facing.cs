using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>Turning figures on the track: the hero towards his next cube, enemies away from him.</summary>
public static class Facing
{
    /// <summary>Turns <paramref name="obj"/> so that its forward axis points along <paramref name="direction"/>; a zero direction leaves it.</summary>
    public static void Turn(GameObject? obj, Vector3 direction)
    {
        if (obj && direction.LengthSquared() > 1e-8f)
        {
            obj.Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(direction));
        }
    }
}
