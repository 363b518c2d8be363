using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// The engine's primitive shapes as quad lists, built once: a unit cube, a sphere of diameter 1,
/// a cylinder and a capsule of diameter 1 and height 2 along y, a 10 × 10 plane facing +y. Low-poly
/// on purpose: the game's look is faceted. Triangles wind so that their outside shows counter-clockwise
/// on screen (our world is left-handed), which OpenGL takes as the front face, so back faces can be culled.
/// </summary>
internal static class PrimitiveGeometry
{
    const int Sides = 16;
    const int Stacks = 10;

    static readonly QuadList CubeList = BuildCube();
    static readonly QuadList SphereList = BuildRevolved(Sphere, 2 * Stacks);
    static readonly QuadList CylinderList = BuildCylinder();
    static readonly QuadList CapsuleList = BuildRevolved(Capsule, 2 * Stacks + 1);
    static readonly QuadList PlaneList = BuildPlane();

    public static QuadList Of(PrimitiveType primitive) => primitive switch
    {
        PrimitiveType.Cube => CubeList,
        PrimitiveType.Sphere => SphereList,
        PrimitiveType.Cylinder => CylinderList,
        PrimitiveType.Capsule => CapsuleList,
        _ => PlaneList,
    };

    static QuadList BuildCube()
    {
        var builder = new Builder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var c = normal * 0.5f;
            builder.Quad(c - u * 0.5f - v * 0.5f, c + u * 0.5f - v * 0.5f, c + u * 0.5f + v * 0.5f, c - u * 0.5f + v * 0.5f, normal);
        }
        return builder.Build();
    }

    static QuadList BuildPlane()
    {
        var builder = new Builder();
        builder.Quad(new(-5f, 0f, -5f), new(-5f, 0f, 5f), new(5f, 0f, 5f), new(5f, 0f, -5f), Vector3.UnitY);
        return builder.Build();
    }

    static QuadList BuildCylinder()
    {
        var builder = new Builder();
        for (var i = 0; i < Sides; i++)
        {
            var a = Ring(i);
            var b = Ring(i + 1);
            var normal = Vector3.Normalize(a + b);
            builder.Quad(b * 0.5f - Vector3.UnitY, a * 0.5f - Vector3.UnitY, a * 0.5f + Vector3.UnitY, b * 0.5f + Vector3.UnitY, normal);
            builder.Triangle(Vector3.UnitY, b * 0.5f + Vector3.UnitY, a * 0.5f + Vector3.UnitY, Vector3.UnitY);
            builder.Triangle(-Vector3.UnitY, a * 0.5f - Vector3.UnitY, b * 0.5f - Vector3.UnitY, -Vector3.UnitY);
        }
        return builder.Build();
    }

    /// <summary>
    /// A surface of revolution around y from a profile (radius, height, normal) sampled at <paramref name="rows"/> + 1 points;
    /// rings turn from +x towards +z, which already winds the outside as the front.
    /// </summary>
    static QuadList BuildRevolved(Func<int, int, (float Radius, float Y, Vector2 Normal)> profile, int rows)
    {
        var builder = new Builder();
        for (var row = 0; row < rows; row++)
        {
            var (r0, y0, n0) = profile(row, rows);
            var (r1, y1, n1) = profile(row + 1, rows);
            for (var i = 0; i < Sides; i++)
            {
                var a = Ring(i);
                var b = Ring(i + 1);
                builder.Add(a * r0 + Vector3.UnitY * y0, a * n0.X + Vector3.UnitY * n0.Y);
                builder.Add(b * r0 + Vector3.UnitY * y0, b * n0.X + Vector3.UnitY * n0.Y);
                builder.Add(b * r1 + Vector3.UnitY * y1, b * n1.X + Vector3.UnitY * n1.Y);
                builder.Add(a * r1 + Vector3.UnitY * y1, a * n1.X + Vector3.UnitY * n1.Y);
            }
        }
        return builder.Build();
    }

    static (float, float, Vector2) Sphere(int row, int rows)
    {
        var angle = MathF.PI * row / rows - MathF.PI / 2f;
        var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return (normal.X * 0.5f, normal.Y * 0.5f, normal);
    }

    /// <summary>Two half spheres of radius 0.5 joined by a straight band: the middle row repeats the equator one unit up.</summary>
    static (float, float, Vector2) Capsule(int row, int rows)
    {
        var half = rows / 2;
        var upper = row > half;
        var angle = MathF.PI * (upper ? row - 1 : row) / (rows - 1) - MathF.PI / 2f;
        var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return (normal.X * 0.5f, normal.Y * 0.5f + (upper ? 0.5f : -0.5f), normal);
    }

    static Vector3 Ring(int i)
    {
        var angle = 2f * MathF.PI * i / Sides;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    sealed class Builder
    {
        readonly List<Vector3> positions = [];
        readonly List<Vector3> normals = [];

        public void Add(Vector3 position, Vector3 normal)
        {
            positions.Add(position);
            normals.Add(normal);
        }

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal) => Quad(a, b, c, c, normal);

        /// <summary>A flat quad given counter-clockwise about its normal by the right-hand rule, stored the other way round for our left-handed world.</summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            Add(a, normal);
            Add(d, normal);
            Add(c, normal);
            Add(b, normal);
        }

        public QuadList Build() => new([.. positions], [.. normals]);
    }
}
