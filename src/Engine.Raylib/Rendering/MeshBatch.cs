using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Feeds world-space quads and triangles into raylib's immediate batch, which draws them in as few calls as its
/// buffer allows: on software GL every separate draw call costs tens of microseconds, so the whole
/// scene shares one. Vertices are transformed here, normals by the inverse transpose so that scaled
/// boxes keep their shading.
/// </summary>
internal static class MeshBatch
{
    /// <summary>Vertices emitted between checks of the batch's room (whole quads and whole triangles).</summary>
    const int Chunk = 12 * 250;

    public static void Emit(Mesh mesh, in Matrix4x4 world, Color color, Vector2 surface)
    {
        if (!Matrix4x4.Invert(world, out var inverse))
        {
            return;
        }
        var normalMatrix = Matrix4x4.Transpose(inverse);
        if (mesh.Primitive is { } primitive)
        {
            Start(DrawMode.Quads, color, surface);
            EmitQuads(PrimitiveGeometry.Of(primitive), world, normalMatrix);
        }
        else
        {
            Start(DrawMode.Triangles, color, surface);
            EmitBuilt(mesh, world, normalMatrix, color);
        }
        Rlgl.End();
    }

    static void Start(DrawMode mode, Color color, Vector2 surface)
    {
        var (r, g, b, a) = color.ToBytes();
        Rlgl.Begin((int)mode);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(surface.X, surface.Y);
    }

    static void EmitQuads(QuadList list, in Matrix4x4 world, in Matrix4x4 normalMatrix)
    {
        var positions = list.Positions;
        var normals = list.Normals;
        var lastNormal = new Vector3(float.NaN);
        for (var i = 0; i < positions.Length; i++)
        {
            if (i % Chunk == 0)
            {
                Rlgl.CheckRenderBatchLimit(Math.Min(Chunk, positions.Length - i));
            }
            if (normals[i] != lastNormal)
            {
                lastNormal = normals[i];
                var n = Vector3.TransformNormal(lastNormal, normalMatrix);
                Rlgl.Normal3f(n.X, n.Y, n.Z);
            }
            var p = Vector3.Transform(positions[i], world);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    static void EmitBuilt(Mesh mesh, in Matrix4x4 world, in Matrix4x4 normalMatrix, Color color)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i++)
        {
            if (i % Chunk == 0)
            {
                Rlgl.CheckRenderBatchLimit(Math.Min(Chunk, indices.Length - i));
            }
            var v = indices[i];
            if (colors.Length != 0)
            {
                var (r, g, b, a) = (colors[v] * color).ToBytes();
                Rlgl.Color4ub(r, g, b, a);
            }
            var n = Vector3.TransformNormal(normals[v], normalMatrix);
            Rlgl.Normal3f(n.X, n.Y, n.Z);
            var p = Vector3.Transform(vertices[v], world);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    /// <summary>The material's emission and glossiness packed as the shader reads them from the texture coordinate.</summary>
    public static Vector2 Surface(Material? material)
    {
        if (material is null)
        {
            return Vector2.Zero;
        }
        var (r, g, b, _) = material.Emission.ToBytes();
        var gloss = (byte)MathF.Round(Math.Clamp(material.Glossiness, 0f, 1f) * 255f);
        return new Vector2(r + 256f * g, b + 256f * gloss);
    }
}
