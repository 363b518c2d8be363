/*
 * Checks Transform against poses worked out by hand: world and local values under a turned and
 * scaled parent, reparenting, facing, Euler angles and lookup by name. Vectors are compared
 * through a small tolerance, because rotations leave rounding errors, while the matrix test asks
 * for equality without any. The angles are degrees, and a yaw of 90 turns +Z, the forward axis, to
 * +X.
 */
using System.Numerics;

namespace Engine.Tests;

// The hero and enemies are turned by setting their forward direction and moved in world space
// while they hang under rotated, scaled track roots.
public sealed class TransformTests
{
    /// <summary>
    /// Measures the distance between the two points, so the errors of all three axes together must
    /// stay below 0.0001.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_and_local_values_follow_a_moved_turned_and_scaled_parent()
    {
        using var host = new GameHost();
        var parent = new GameObject("Parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2f);
        var child = new GameObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The local (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw of 90 to (2, 0, 0) and
        // moved by the parent to (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);

        // Setting the world place runs the same steps backwards: less the parent's place it is (0,
        // 4, 0), the yaw leaves Y alone, and dividing by the scale of 2 gives (0, 2, 0).
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_otherwise()
    {
        using var host = new GameHost();
        var parent = new GameObject("Parent").Transform;
        parent.LocalPosition = new Vector3(0, 5, 0);
        parent.LocalEulerAngles = new Vector3(0, 180, 0);
        var a = new GameObject("A").Transform;
        a.LocalPosition = new Vector3(1, 0, 0);
        var b = new GameObject("B").Transform;
        b.LocalPosition = new Vector3(1, 0, 0);

        a.SetParent(parent);
        b.SetParent(parent, worldPositionStays: false);

        Near(new Vector3(1, 0, 0), a.Position);
        Near(Vector3.UnitZ, a.Forward);
        // b kept its local (1, 0, 0), which the half turn makes (-1, 0, 0) and the parent lifts by
        // 5, while a kept its world pose.
        Near(new Vector3(-1, 5, 0), b.Position);
        Assert.Same(parent, a.Parent);
        Assert.Equal([a, b], parent.Children);
    }

    // The matrix is composed directly, not by multiplying three: it must be the very same numbers, or a replay
    // recorded before would part from its game.
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(30f, -45f, 10f, 2f, 0.5f, 3f)]
    [InlineData(90f, 180f, -90f, -1f, 1f, 0.25f)]
    [InlineData(12.5f, 200f, 77f, 0f, 4f, 1e-3f)]
    public void The_local_matrix_is_exactly_scale_then_rotation_then_translation(float pitch, float yaw, float roll, float sx, float sy, float sz)
    {
        var rotation = EulerMath.FromEuler(new Vector3(pitch, yaw, roll));
        var position = new Vector3(-7.25f, 3.5f, 41f);
        var scale = new Vector3(sx, sy, sz);

        // System.Numerics multiplies row vectors from the left, so the leftmost matrix applies
        // first. The rows include a mirrored and a zero scale, for which Compose must match as
        // well.
        var product = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

        Assert.Equal(product, Transform.Compose(position, rotation, scale));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(-3f, 0f, 4f)]
    [InlineData(1f, 1f, 0f)]
    public void Setting_forward_turns_the_transform_to_face_that_way_with_up_kept_upright(float x, float y, float z)
    {
        using var host = new GameHost();
        var t = new GameObject("Enemy").Transform;
        var direction = new Vector3(x, y, z);

        t.Forward = direction;

        Near(Vector3.Normalize(direction), t.Forward);
        // A level right axis means no roll, even for (1, 1, 0), which pitches the transform
        // upwards. The direction need not have unit length: (-3, 0, 4) reads back as (-0.6, 0,
        // 0.8).
        Assert.Equal(0f, t.Right.Y, 4);
    }

    [Fact]
    public void LookAt_and_Euler_angles_agree()
    {
        using var host = new GameHost();
        var t = new GameObject("Hero").Transform;
        t.LookAt(new Vector3(-5, 0, 0));
        // Facing -X is a quarter turn to the left, and it reads back as 270, not as -90.
        Near(new Vector3(0, 270, 0), t.EulerAngles);

        t.LocalEulerAngles = new Vector3(30, 45, 0);
        Near(new Vector3(30, 45, 0), t.LocalEulerAngles);
    }

    [Fact]
    public void Find_walks_a_path_and_find_deep_searches_every_level()
    {
        using var host = new GameHost();
        var root = new GameObject("Canvas").Transform;
        var panel = new GameObject("Panel", root).Transform;
        var button = new GameObject("fighticon", panel).Transform;

        Assert.Same(button, root.Find("Panel/fighticon"));
        // Find takes each name from the direct children only, so a grandchild needs its full path,
        // while FindDeep and GameObject.Find accept the bare name.
        Assert.Null(root.Find("fighticon"));
        Assert.Same(button, root.FindDeep("fighticon"));
        Assert.Same(button.GameObject, GameObject.Find("Canvas/Panel/fighticon"));
        Assert.Same(button.GameObject, GameObject.Find("fighticon"));
        panel.GameObject.SetActive(false);
        // The button itself is still switched on; the hidden panel above it is enough for
        // GameObject.Find to pass it over.
        Assert.Null(GameObject.Find("fighticon"));
    }
}
