using System.Numerics;

namespace Engine;

/// <summary>
/// A dynamic body: gravity and pushes move its object, stepped in FixedUpdate (semi-implicit Euler,
/// no collisions). Forces added between steps act on the next step only, then are cleared.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>The world's gravity, in units per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    float mass = 1f;
    Vector3 pendingAcceleration;
    Vector3 pendingVelocityChange;

    public float Mass
    {
        get => mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, 0f);
            mass = value;
        }
    }

    public bool UseGravity { get; set; } = true;

    public Vector3 Velocity { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                pendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                pendingVelocityChange += force / mass;
                break;
            case ForceMode.VelocityChange:
                pendingVelocityChange += force;
                break;
        }
    }

    protected internal override void FixedUpdate()
    {
        var dt = GameClock.FixedStep;
        var acceleration = pendingAcceleration + (UseGravity ? Gravity : Vector3.Zero);
        Velocity += pendingVelocityChange + acceleration * dt;
        pendingAcceleration = pendingVelocityChange = Vector3.Zero;
        Transform.Position += Velocity * dt;
    }
}
