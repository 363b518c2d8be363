using Engine;

namespace CubeBrawler;

/// <summary>The joints of a built figure that its poser turns.</summary>
public sealed record FigureJoints(Transform Body, Transform ArmL, Transform ArmR, Transform LegL, Transform LegR)
{
    /// <summary>
    /// The joints of a figure whose limbs mirror each other: <paramref name="arm"/> and <paramref name="leg"/> build
    /// one limb under the body from its name and side (-1 left, 1 right).
    /// </summary>
    public static FigureJoints Mirrored(Transform body, Func<Transform, string, float, Transform> arm, Func<Transform, string, float, Transform> leg) =>
        new(body, arm(body, "ArmL", -1f), arm(body, "ArmR", 1f), leg(body, "LegL", -1f), leg(body, "LegR", 1f));
}
