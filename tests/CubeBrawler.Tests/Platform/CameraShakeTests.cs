/*
 * Checks that CameraShake tilts a camera for the time asked and then leaves its rotation as it
 * was. The host tests request a shake, advance the host by seconds or frames, and compare the
 * camera's transform with a known pose. Camera builds a lone camera resting at Aim, while Follower
 * builds one that tracks a hero. The tilt formula is tested directly through TiltAt, without a
 * host.
 */
using System.Numerics;
using Engine;

namespace CubeBrawler.Tests.Platform;

public class CameraShakeTests
{
    static readonly Quaternion Aim = EulerMath.FromEuler(25f, -20f, 0f);

    [Fact]
    public void A_shake_tilts_the_camera_and_puts_it_back_exactly()
    {
        using var host = TestGame.Create();
        var shake = Camera(host);

        shake.Shake(0.3f);
        host.StepSeconds(0.05f);
        Assert.NotEqual(Aim, shake.Transform.LocalRotation);
        host.StepSeconds(0.3f);

        Assert.False(shake.IsShaking);
        Assert.Equal(Aim, shake.Transform.LocalRotation);
    }

    [Fact]
    public void A_shorter_request_during_a_shake_does_not_cut_it_short()
    {
        using var host = TestGame.Create();
        var shake = Camera(host);

        shake.Shake(0.3f);
        host.StepSeconds(0.1f);
        // Alone, this request would end at 0.15 s. The shake must still run at 0.25 s and be over
        // at 0.35 s, so the end set by the first request, 0.3 s, stands.
        shake.Shake(0.05f);
        host.StepSeconds(0.15f);

        Assert.True(shake.IsShaking);
        host.StepSeconds(0.1f);
        Assert.False(shake.IsShaking);
        Assert.Equal(Aim, shake.Transform.LocalRotation);
    }

    [Fact]
    public void The_camera_follows_the_hero_exactly_as_it_would_without_a_shake()
    {
        using var host = TestGame.Create();
        var hero = new GameObject("Hero");
        // The unshaken follower is the control: both track the same hero, so any difference in
        // position could come only from the shake.
        var still = Follower(hero);
        var shaken = Follower(hero);
        var shake = shaken.GameObject.AddComponent<CameraShake>();
        host.Step();

        shake.Shake(1f);
        for (var frame = 0; frame < 30; frame++)
        {
            hero.Transform.Position += new Vector3(0f, 0f, 0.1f);
            host.Step();
            Assert.Equal(still.Transform.Position, shaken.Transform.Position);
        }
        Assert.NotEqual(still.Transform.Rotation, shaken.Transform.Rotation);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.013f, 1f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.2f, 0.1f)]
    public void The_tilt_stays_within_the_amplitude_scaled_by_what_is_left(float elapsed, float strength)
    {
        var tilt = CameraShake.TiltAt(elapsed, strength, 0.8f);
        // Strength scales the limit: at 0.5 no axis may pass 0.4, at 0.1 none may pass 0.08.
        Assert.All([tilt.X, tilt.Y, tilt.Z], angle => Assert.InRange(MathF.Abs(angle), 0f, 0.8f * strength));
    }

    [Fact]
    public void A_finished_shake_is_no_tilt_at_all() =>
        Assert.Equal(Vector3.Zero, CameraShake.TiltAt(0.3f, 0f, 0.8f));

    static CameraShake Camera(GameHost host)
    {
        var view = new GameObject("Main Camera");
        // Set before the component is added and first stepped, so that Aim is the rest pose it
        // must return to.
        view.Transform.LocalRotation = Aim;
        var shake = view.AddComponent<CameraShake>();
        host.Step();
        return shake;
    }

    static CameraCtrl Follower(GameObject hero)
    {
        var follow = new GameObject("Main Camera").AddComponent<CameraCtrl>();
        follow.target = hero;
        (follow.x, follow.y, follow.z) = (3f, 6f, -7f);
        return follow;
    }
}
