using System.Numerics;

namespace Engine.Raylib;

/// <summary>Unindexed triangles (three vertices each) with a normal per vertex: what the batch is fed.</summary>
internal sealed class TriangleList(Vector3[] positions, Vector3[] normals)
{
    public Vector3[] Positions { get; } = positions;

    public Vector3[] Normals { get; } = normals;

    public int VertexCount => Positions.Length;
}
