using System.Numerics;

namespace Engine;

/// <summary>
/// Shape data a renderer draws: one of the shared primitives (<see cref="Primitive"/> set, no vertex data)
/// or a built mesh of triangles with per-vertex positions, normals and optional colours.
/// Meshes are immutable, so backends may cache whatever they upload per mesh instance.
/// </summary>
public sealed class Mesh
{
    readonly Vector3[] vertices;
    readonly Vector3[] normals;
    readonly Color[] colors;
    readonly int[] indices;

    Mesh(string name, PrimitiveType primitive)
    {
        Name = name;
        Primitive = primitive;
        vertices = normals = [];
        colors = [];
        indices = [];
    }

    /// <summary>
    /// A built mesh: every three indices form one triangle; the normals say which way each vertex faces the light.
    /// <c>colors</c>, when given, holds one colour per vertex, multiplied with the material colour.
    /// </summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null)
    {
        colors ??= [];
        if (normals.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh {name}: {normals.Length} normals for {vertices.Length} vertices", nameof(normals));
        }
        if (colors.Length != 0 && colors.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh {name}: {colors.Length} colours for {vertices.Length} vertices", nameof(colors));
        }
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh {name}: {indices.Length} indices is not a whole number of triangles", nameof(indices));
        }
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Mesh {name}: index {index} outside {vertices.Length} vertices", nameof(indices));
            }
        }
        Name = name;
        this.vertices = vertices;
        this.normals = normals;
        this.colors = colors;
        this.indices = indices;
    }

    public static Mesh Cube { get; } = new("Cube", PrimitiveType.Cube);

    public static Mesh Sphere { get; } = new("Sphere", PrimitiveType.Sphere);

    public static Mesh Cylinder { get; } = new("Cylinder", PrimitiveType.Cylinder);

    public static Mesh Capsule { get; } = new("Capsule", PrimitiveType.Capsule);

    public static Mesh Plane { get; } = new("Plane", PrimitiveType.Plane);

    /// <summary>The shared mesh of a primitive shape.</summary>
    public static Mesh Of(PrimitiveType primitive) => primitive switch
    {
        PrimitiveType.Cube => Cube,
        PrimitiveType.Sphere => Sphere,
        PrimitiveType.Cylinder => Cylinder,
        PrimitiveType.Capsule => Capsule,
        PrimitiveType.Plane => Plane,
        _ => throw new ArgumentOutOfRangeException(nameof(primitive), primitive, null),
    };

    public string Name { get; }

    /// <summary>The primitive this mesh stands for; null for a built mesh.</summary>
    public PrimitiveType? Primitive { get; }

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>Per-vertex colours, or empty.</summary>
    public ReadOnlySpan<Color> Colors => colors;

    public ReadOnlySpan<int> Indices => indices;

    public override string ToString() => $"{Name} (Mesh)";
}
