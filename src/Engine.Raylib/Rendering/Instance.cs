using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// One drawn copy of a mesh as the shader's per-instance attributes take it: the world matrix as the three rows that
/// give world x, y and z from a local point (the fourth is always 0 0 0 1), the material's colour, and its emission
/// (red, green, blue) with its glossiness in the last byte.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly struct Instance
{
    public const int Size = 56;

    public readonly Vector4 X;
    public readonly Vector4 Y;
    public readonly Vector4 Z;
    public readonly uint Color;
    public readonly uint Surface;

    public Instance(in Matrix4x4 world, uint color, uint surface)
    {
        X = new Vector4(world.M11, world.M21, world.M31, world.M41);
        Y = new Vector4(world.M12, world.M22, world.M32, world.M42);
        Z = new Vector4(world.M13, world.M23, world.M33, world.M43);
        Color = color;
        Surface = surface;
    }

    /// <summary>The world matrix back (System.Numerics row-vector form).</summary>
    public Matrix4x4 World => new(X.X, Y.X, Z.X, 0f, X.Y, Y.Y, Z.Y, 0f, X.Z, Y.Z, Z.Z, 0f, X.W, Y.W, Z.W, 1f);

    /// <summary>Red in the lowest byte, as the GPU reads four normalised bytes.</summary>
    public static uint Pack(Engine.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
    }

    public static uint PackSurface(Material? material)
    {
        if (material is null)
        {
            return 0;
        }
        var (r, g, b, _) = material.Emission.ToBytes();
        var gloss = (byte)MathF.Round(Math.Clamp(material.Glossiness, 0f, 1f) * 255f);
        return r | (uint)g << 8 | (uint)b << 16 | (uint)gloss << 24;
    }
}
