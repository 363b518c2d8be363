using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// The engine's primitive shapes as indexed triangles, built once: a unit cube, a sphere of diameter 1,
/// a cylinder and a capsule of diameter 1 and height 2 along y, a 10 × 10 plane facing +y. Low-poly
/// on purpose: the game's look is faceted. Triangles wind so that their outside shows counter-clockwise
/// on screen (our world is left-handed), which OpenGL takes as the front face, so back faces can be culled.
/// </summary>
internal static class PrimitiveGeometry
{
    const int Sides = 16;
    const int Stacks = 10;

    /// <summary>
    /// The sphere from most to least detailed: a sphere a few pixels across shows no more than its outline, so
    /// the renderer takes a coarser one the smaller it is on screen (<see cref="SphereDetail"/>). Most of a frame's
    /// spheres are eyes and pupils a pixel or two across; every triangle costs a software rasteriser the same set-up.
    /// </summary>
    static readonly MeshData[] Spheres =
    [
        BuildRevolved(Sphere, Sides, 2 * Stacks),
        BuildRevolved(Sphere, 12, 10),
        BuildRevolved(Sphere, 8, 6),
        BuildRevolved(Sphere, 6, 4),
        BuildRevolved(Sphere, 4, 2),
    ];

    /// <summary>Radius on screen, in pixels, down to which each sphere above is needed.</summary>
    static readonly float[] SphereMinPixels = [40f, 12f, 2f, 1f, 0f];

    static readonly MeshData CubeData = BuildCube();
    static readonly MeshData CylinderData = BuildCylinder();
    static readonly MeshData CapsuleData = BuildRevolved(Capsule, Sides, 2 * Stacks + 1);
    static readonly MeshData PlaneData = BuildPlane();

    public static MeshData Of(PrimitiveType primitive) => primitive switch
    {
        PrimitiveType.Cube => CubeData,
        PrimitiveType.Sphere => Spheres[0],
        PrimitiveType.Cylinder => CylinderData,
        PrimitiveType.Capsule => CapsuleData,
        _ => PlaneData,
    };

    /// <summary>The sphere detail a sphere needs whose radius on screen is <paramref name="pixels"/>.</summary>
    public static int SphereDetail(float pixels)
    {
        var level = 0;
        while (pixels < SphereMinPixels[level])
        {
            level++;
        }
        return level;
    }

    public static MeshData SphereAt(int detail) => Spheres[detail];

    public static int SphereDetails => Spheres.Length;

    static MeshData BuildCube()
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

    static MeshData BuildPlane()
    {
        var builder = new Builder();
        builder.Quad(new(-5f, 0f, -5f), new(-5f, 0f, 5f), new(5f, 0f, 5f), new(5f, 0f, -5f), Vector3.UnitY);
        return builder.Build();
    }

    static MeshData BuildCylinder()
    {
        var builder = new Builder();
        for (var i = 0; i < Sides; i++)
        {
            var a = Ring(i, Sides);
            var b = Ring(i + 1, Sides);
            var normal = Vector3.Normalize(a + b);
            builder.Quad(b * 0.5f - Vector3.UnitY, a * 0.5f - Vector3.UnitY, a * 0.5f + Vector3.UnitY, b * 0.5f + Vector3.UnitY, normal);
            builder.Triangle(Vector3.UnitY, b * 0.5f + Vector3.UnitY, a * 0.5f + Vector3.UnitY, Vector3.UnitY);
            builder.Triangle(-Vector3.UnitY, a * 0.5f - Vector3.UnitY, b * 0.5f - Vector3.UnitY, -Vector3.UnitY);
        }
        return builder.Build();
    }

    /// <summary>
    /// A smooth surface of revolution around y from a profile (radius, height, normal) sampled at <paramref name="rows"/> + 1
    /// points, its vertices shared between neighbouring quads; rings turn from +x towards +z, which already winds the
    /// outside as the front. The quads at the poles have a corner twice and give one triangle.
    /// </summary>
    static MeshData BuildRevolved(Func<int, int, (float Radius, float Y, Vector2 Normal)> profile, int sides, int rows)
    {
        var builder = new Builder();
        for (var row = 0; row <= rows; row++)
        {
            var (r, y, n) = profile(row, rows);
            for (var i = 0; i <= sides; i++)
            {
                var a = Ring(i, sides);
                builder.Add(a * r + Vector3.UnitY * y, a * n.X + Vector3.UnitY * n.Y);
            }
        }
        for (var row = 0; row < rows; row++)
        {
            for (var i = 0; i < sides; i++)
            {
                var a = row * (sides + 1) + i;
                var d = a + sides + 1;
                builder.Face(a, a + 1, d + 1);
                builder.Face(a, d + 1, d);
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

    static Vector3 Ring(int i, int sides)
    {
        var angle = 2f * MathF.PI * (i % sides) / sides;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    sealed class Builder
    {
        readonly List<Vector3> positions = [];
        readonly List<Vector3> normals = [];
        readonly List<ushort> indices = [];

        public void Add(Vector3 position, Vector3 normal)
        {
            positions.Add(position);
            normals.Add(normal);
        }

        /// <summary>A triangle of vertices already added, left out when it has no area (two corners at a pole).</summary>
        public void Face(int a, int b, int c)
        {
            if (Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]).LengthSquared() < 1e-12f)
            {
                return;
            }
            indices.AddRange([(ushort)a, (ushort)b, (ushort)c]);
        }

        /// <summary>A flat triangle given counter-clockwise about its normal by the right-hand rule, stored the other way round for our left-handed world.</summary>
        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
        {
            var first = positions.Count;
            Add(a, normal);
            Add(c, normal);
            Add(b, normal);
            Face(first, first + 1, first + 2);
        }

        /// <summary>A flat quad given like <see cref="Triangle"/>.</summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            var first = positions.Count;
            Add(a, normal);
            Add(d, normal);
            Add(c, normal);
            Add(b, normal);
            Face(first, first + 1, first + 2);
            Face(first, first + 2, first + 3);
        }

        public MeshData Build() => new([.. positions], [.. normals], [], [.. indices]);
    }
}
