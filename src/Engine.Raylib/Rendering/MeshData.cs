using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Indexed triangles as the GPU takes them: positions, normals, optional colours (empty: white) and
/// 16-bit indices, three a triangle, wound counter-clockwise on screen seen from outside; with the
/// sphere around them that culling tests.
/// </summary>
internal sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Color[] colors, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        if (positions.Length == 0)
        {
            return;
        }
        var (min, max) = (positions[0], positions[0]);
        foreach (var p in positions)
        {
            (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
        }
        Center = (min + max) / 2f;
        foreach (var p in positions)
        {
            Radius = MathF.Max(Radius, Vector3.Distance(p, Center));
        }
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Color[] Colors { get; }

    public ushort[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;

    public Vector3 Center { get; }

    public float Radius { get; }

    /// <summary>A built mesh's triangles; null when it has more vertices than 16-bit indices reach.</summary>
    public static MeshData? FromMesh(Mesh mesh)
    {
        if (mesh.Vertices.Length > ushort.MaxValue + 1)
        {
            return null;
        }
        var indices = new ushort[mesh.Indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = (ushort)mesh.Indices[i];
        }
        return new MeshData(mesh.Vertices.ToArray(), mesh.Normals.ToArray(), mesh.Colors.ToArray(), indices);
    }
}
