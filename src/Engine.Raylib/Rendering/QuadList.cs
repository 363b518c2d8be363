using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Quads (four vertices each, drawn as the triangles a-b-c and a-c-d) with a normal per vertex.
/// raylib's batch indexes quads, so a cube costs 24 vertices instead of 36; a triangle is a quad
/// whose last two corners coincide.
/// </summary>
internal sealed class QuadList(Vector3[] positions, Vector3[] normals)
{
    public Vector3[] Positions { get; } = positions;

    public Vector3[] Normals { get; } = normals;

    public int VertexCount => Positions.Length;
}
