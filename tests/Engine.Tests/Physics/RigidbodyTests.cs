/*
 * Checks how a Rigidbody turns gravity and pushes into velocity and position. The frames last 0.02
 * s, and the first two tests spend one frame on letting the body start before they measure. The
 * last test pushes a body that has not started yet.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class RigidbodyTests
{
    static Rigidbody NewBody(bool gravity, float mass = 1f)
    {
        var body = new GameObject("Body").AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        body.Mass = mass;
        return body;
    }

    [Fact]
    public void Gravity_pulls_the_body_down_in_fixed_steps()
    {
        using var host = new GameHost();
        var body = NewBody(gravity: true);
        host.Step(1, 0.02f); // Start: the body joins the fixed steps from the next frame

        host.Step(50, 0.02f);

        Assert.Equal(-9.81f, body.Velocity.Y, 3);
        // Semi-implicit Euler: y = -g dt² (1 + 2 + ... + 50).
        Assert.Equal(-9.81f * 0.0004f * 1275f, body.Transform.Position.Y, 3);
    }

    /// <summary>
    /// A push of 10 on a mass of 2 over 0.02 s: Force gives 10 / 2 × 0.02 = 0.1, Acceleration
    /// leaves out the mass, Impulse leaves out the time, and VelocityChange leaves out both.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void A_push_acts_once_on_the_next_fixed_step_as_its_mode_says(ForceMode mode, float expectedSpeed)
    {
        using var host = new GameHost();
        var body = NewBody(gravity: false, mass: 2f);
        host.Step(1, 0.02f);

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        host.Step(1, 0.02f);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
        // The speed must not grow further, as the push is used up by one step. The distance covers
        // four steps, because the step that takes the push already moves the body.
        host.Step(3, 0.02f);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
        Assert.Equal(expectedSpeed * 0.02f * 4f, body.Transform.Position.X, 4);
    }

    [Fact]
    public void A_body_added_and_pushed_in_the_same_frame_is_thrown_back_and_falls()
    {
        using var host = new GameHost();
        var hero = new GameObject("Hero");
        host.Step(1, 0.02f);

        hero.AddComponent<Rigidbody>().AddForce((-Vector3.UnitZ + Vector3.UnitY) * 100f);
        host.Step(10, 0.02f);
        // The place after 0.2 s, not a measured maximum; two more seconds of falling must end
        // below it. UseGravity is left at its default, and the fall depends on it.
        var peak = hero.Transform.Position;
        host.Step(100, 0.02f);

        Assert.True(peak.Y > 0f && peak.Z < 0f);
        Assert.True(hero.Transform.Position.Y < peak.Y);
    }
}
