using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// View and projection matrices for OpenGL from the engine's camera, as System.Numerics row-vector
/// matrices (transpose them for raylib). The world is +x right, +y up, +z forward; OpenGL's eye space
/// looks down -z, so the view flips z: without that flip the picture would be mirrored left to right.
/// </summary>
internal static class CameraMath
{
    /// <summary>World to eye space for a camera at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        return new Matrix4x4(
            right.X, up.X, back.X, 0f,
            right.Y, up.Y, back.Y, 0f,
            right.Z, up.Z, back.Z, 0f,
            -Vector3.Dot(right, position), -Vector3.Dot(up, position), -Vector3.Dot(back, position), 1f);
    }

    /// <summary>OpenGL's perspective projection (clip depth -w..w) for a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>A world point in normalised device coordinates (x right, y up, -1..1 inside the view).</summary>
    public static Vector3 Project(Vector3 world, in Matrix4x4 view, in Matrix4x4 projection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), view * projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
