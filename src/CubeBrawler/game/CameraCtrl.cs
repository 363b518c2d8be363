/*
 * Moves its own object towards a goal point at each physics step, with the per-axis speeds in
 * velocity carried from one step to the next.
 */
using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>Follows the hero at an offset, smoothing each axis on its own at every physics step.</summary>
public sealed class CameraCtrl : Behaviour
{
    public GameObject? target;
    public float x;
    public float y;
    public float z;
    public float smoothtime = 0.3f;
    public Vector3 velocity = Vector3.One;
    public Vector3 position;

    protected override void FixedUpdate()
    {
        if (!target)
        {
            return;
        }
        // The offset is added in world axes, so the target's turning does not swing the camera.
        var goal = target.Transform.Position + new Vector3(x, y, z);
        var dt = Time.DeltaTime;
        // Read afresh each step, so moving the transform elsewhere shifts the starting point,
        // while writing this field does nothing.
        position = Transform.Position;
        position.X = SmoothDamp.Step(position.X, goal.X, ref velocity.X, smoothtime, dt);
        position.Y = SmoothDamp.Step(position.Y, goal.Y, ref velocity.Y, smoothtime, dt);
        position.Z = SmoothDamp.Step(position.Z, goal.Z, ref velocity.Z, smoothtime, dt);
        Transform.Position = position;
    }
}
