using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

public class RenderMathTests
{
    // The world is +x right, +y up, +z forward; OpenGL looks down -z. A view built the right-handed way
    // shows the world mirrored, so a point to the camera's right must land right of the screen's centre.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(-35f, 20f)]
    public void Projection_KeepsRightRightAndUpUp(float yaw, float pitch)
    {
        var rotation = EulerMath.FromEuler(new Vector3(pitch, yaw, 0f));
        var eye = new Vector3(1f, 2f, -3f);
        var view = CameraMath.View(eye, rotation);
        var projection = CameraMath.Perspective(60f, 9f / 16f, 0.3f, 100f);
        var ahead = eye + Vector3.Transform(Vector3.UnitZ, rotation) * 10f;

        var center = CameraMath.Project(ahead, view, projection);
        var right = CameraMath.Project(ahead + Vector3.Transform(Vector3.UnitX, rotation), view, projection);
        var up = CameraMath.Project(ahead + Vector3.Transform(Vector3.UnitY, rotation), view, projection);
        var behind = Vector4.Transform(new Vector4(eye - Vector3.Transform(Vector3.UnitZ, rotation), 1f), view * projection);

        Assert.Equal(0f, center.X, 3);
        Assert.Equal(0f, center.Y, 3);
        Assert.InRange(center.Z, -1f, 1f);
        Assert.True(right.X > 0.05f, $"right went to x = {right.X}");
        Assert.True(up.Y > 0.05f, $"up went to y = {up.Y}");
        Assert.True(behind.W < 0f, "a point behind the camera must be clipped");
    }

    // Opaque draws go in runs of one mesh, the back-face-culled meshes first and each run near to far; translucent
    // ones far to near. Large mesh numbers and distances must not spill into each other's bits.
    [Fact]
    public void Draw_order_keys_group_by_mesh_near_to_far_and_translucent_far_to_near()
    {
        (bool TwoSided, int Mesh, float Distance)[] items =
            [(true, 0, 1f), (false, 3, 9f), (false, 1, 4e9f), (false, 70000, 0.5f), (false, 3, 0.5f), (false, 1, 2f), (true, 0, 0f)];

        var byMesh = items.OrderBy(i => DrawOrder.ByMesh(i.TwoSided, i.Mesh, i.Distance));
        float[] distances = [4f, 0f, 1e9f, 2.5f];

        Assert.Equal([(false, 1, 2f), (false, 1, 4e9f), (false, 3, 0.5f), (false, 3, 9f), (false, 70000, 0.5f), (true, 0, 0f), (true, 0, 1f)], byMesh);
        Assert.Equal([1e9f, 4f, 2.5f, 0f], distances.OrderBy(DrawOrder.FarToNear));
    }

    // Culling must drop only what lies wholly outside the view: a shape half across an edge still shows.
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -2f, 0.5f, false)]
    [InlineData(0f, 0f, 2000f, 0.5f, false)]
    [InlineData(40f, 0f, 10f, 0.5f, false)]
    [InlineData(-40f, 0f, 10f, 0.5f, false)]
    [InlineData(0f, 40f, 10f, 0.5f, false)]
    [InlineData(3.5f, 0f, 10f, 1f, true)]
    [InlineData(0.2f, 0f, 0.2f, 0.5f, true)]
    public void Frustum_SeesWhatReachesIntoTheView(float x, float y, float z, float radius, bool seen)
    {
        var rotation = EulerMath.FromEuler(new Vector3(0f, 30f, 0f));
        var eye = new Vector3(1f, 2f, -3f);
        var view = CameraMath.View(eye, rotation);
        var projection = CameraMath.Perspective(60f, 9f / 16f, 0.3f, 1000f);
        var frustum = new Frustum(view * projection);
        // The point in the camera's own axes: x right, y up, z ahead.
        var center = eye + Vector3.Transform(new Vector3(x, y, z), rotation);

        Assert.Equal(seen, frustum.Sees(center, radius));
    }

    // Back faces are culled, so every primitive's outside must be its front: counter-clockwise on screen,
    // which in this left-handed world means the right-hand cross product points inwards.
    public static TheoryData<string, int> Shapes() => new()
    {
        { nameof(PrimitiveType.Cube), -1 },
        { nameof(PrimitiveType.Sphere), -1 },
        { nameof(PrimitiveType.Cylinder), -1 },
        { nameof(PrimitiveType.Capsule), -1 },
        { nameof(PrimitiveType.Plane), -1 },
        { "sphere detail", 1 },
        { "sphere detail", 2 },
        { "sphere detail", 3 },
        { "sphere detail", 4 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitives_wind_their_outside_as_front(string shape, int sphereDetail)
    {
        var mesh = sphereDetail < 0 ? PrimitiveGeometry.Of(Enum.Parse<PrimitiveType>(shape)) : PrimitiveGeometry.SphereAt(sphereDetail);
        var p = mesh.Positions;
        var n = mesh.Normals;
        var i = mesh.Indices;

        Assert.NotEmpty(i);
        for (var t = 0; t < i.Length; t += 3)
        {
            var cross = Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]);
            Assert.True(cross.LengthSquared() > 1e-12f, $"{shape} triangle {t / 3} has no area");
            Assert.True(Vector3.Dot(cross, n[i[t]] + n[i[t + 1]] + n[i[t + 2]]) < 0f, $"{shape} triangle {t / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(0f, 4, 8)]
    [InlineData(0.8f, 4, 8)]
    [InlineData(1.5f, 3, 36)]
    [InlineData(8f, 2, 80)]
    [InlineData(20f, 1, 216)]
    [InlineData(500f, 0, 608)]
    public void Spheres_TakeTheDetailTheirSizeOnScreenNeeds(float pixels, int detail, int triangles)
    {
        Assert.Equal(detail, PrimitiveGeometry.SphereDetail(pixels));
        Assert.Equal(triangles, PrimitiveGeometry.SphereAt(detail).TriangleCount);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f)]
    public void Primitives_HaveTheirDocumentedSize(PrimitiveType primitive, float width, float height)
    {
        var p = PrimitiveGeometry.Of(primitive).Positions;

        Assert.Equal(width, p.Max(v => v.X) - p.Min(v => v.X), 2);
        Assert.Equal(height, p.Max(v => v.Y) - p.Min(v => v.Y), 2);
        Assert.Equal(0f, (p.Max(v => v.Y) + p.Min(v => v.Y)) / 2f, 3);
    }

    [Theory]
    [InlineData(0f, 1f, 0.5f)]
    [InlineData(90f, 0.5f, 1f)]
    [InlineData(45f, 1f, 1f)]
    [InlineData(180f, 0f, 0.5f)]
    [InlineData(270f, 0.5f, 0f)]
    public void RadialFill_ReachesTheRectanglesEdge(float degrees, float x, float y)
    {
        var point = ShapeMath.OnRectangle(new Rect(0f, 0f, 1f, 1f), degrees);

        Assert.Equal(x, point.X, 4);
        Assert.Equal(y, point.Y, 4);
    }
}
