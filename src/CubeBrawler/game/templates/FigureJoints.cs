using Engine;

namespace CubeBrawler;

/// <summary>The joints of a built figure that its poser turns.</summary>
public sealed record FigureJoints(Transform Body, Transform ArmL, Transform ArmR, Transform LegL, Transform LegR);
