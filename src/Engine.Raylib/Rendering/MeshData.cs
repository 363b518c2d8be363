using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Indexed triangles as the GPU takes them: positions, normals, optional colours (empty: white) and
/// 16-bit indices, three a triangle, wound counter-clockwise on screen seen from outside.
/// </summary>
internal sealed class MeshData(Vector3[] positions, Vector3[] normals, Color[] colors, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;

    public Vector3[] Normals { get; } = normals;

    public Color[] Colors { get; } = colors;

    public ushort[] Indices { get; } = indices;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>A quad list's quads as two triangles each (a-b-c, a-c-d), the degenerate halves of its triangles left out.</summary>
    public static MeshData FromQuads(QuadList quads)
    {
        var indices = new List<ushort>(quads.VertexCount * 3 / 2);
        var p = quads.Positions;
        for (var q = 0; q < p.Length; q += 4)
        {
            indices.AddRange([(ushort)q, (ushort)(q + 1), (ushort)(q + 2)]);
            if (p[q + 3] != p[q + 2] && p[q + 3] != p[q])
            {
                indices.AddRange([(ushort)q, (ushort)(q + 2), (ushort)(q + 3)]);
            }
        }
        return new MeshData(quads.Positions, quads.Normals, [], [.. indices]);
    }

    /// <summary>A built mesh's triangles.</summary>
    public static MeshData FromMesh(Mesh mesh)
    {
        var indices = new ushort[mesh.Indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = checked((ushort)mesh.Indices[i]);
        }
        return new MeshData(mesh.Vertices.ToArray(), mesh.Normals.ToArray(), mesh.Colors.ToArray(), indices);
    }
}
