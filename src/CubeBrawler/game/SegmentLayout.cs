using System.Numerics;

namespace CubeBrawler;

/// <summary>
/// One segment of track as data: the enemy skin on its cubes, the material of its cubes, and each cube's place
/// (x sideways, y along the run) relative to the first, which stands at the origin.
/// </summary>
public sealed record SegmentLayout(string Name, int NpcID, string CubeMaterial, IReadOnlyList<Vector2> Cubes);
