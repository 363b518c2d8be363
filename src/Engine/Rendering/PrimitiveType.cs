namespace Engine;

/// <summary>The built-in shapes a backend draws without vertex data.</summary>
public enum PrimitiveType
{
    /// <summary>A cube of edge 1 centred on the origin.</summary>
    Cube,

    /// <summary>A sphere of diameter 1 centred on the origin.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 and height 2 along y, centred on the origin.</summary>
    Cylinder,

    /// <summary>A capsule of diameter 1 and height 2 along y, centred on the origin.</summary>
    Capsule,

    /// <summary>A flat 10 × 10 square in the xz plane facing +y, centred on the origin.</summary>
    Plane,
}
