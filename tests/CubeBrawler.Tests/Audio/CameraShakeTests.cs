/*
 * Checks how overlapping shake requests combine, stepping a host through time, and tests the
 * offset formula directly.
 */
using System.Numerics;

namespace CubeBrawler.Tests.Audio;

public class CameraShakeTests
{
    [Fact]
    public void A_shorter_request_during_a_shake_does_not_cut_it_short()
    {
        using var host = TestGame.Create();
        var shake = new Engine.GameObject("View").AddComponent<CameraShake>();

        shake.Shake(0.3f);
        host.StepSeconds(0.1f);
        // On its own this request would end at 0.15 s. The check at 0.25 s still finds a shake
        // because the first one lasts until 0.3 s, and by 0.35 s it is over.
        shake.Shake(0.05f);
        host.StepSeconds(0.15f);

        Assert.True(shake.IsShaking);
        host.StepSeconds(0.1f);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.013f, 1f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.2f, 0.1f)]
    public void The_offset_stays_within_the_amplitude_scaled_by_what_is_left(float elapsed, float strength)
    {
        // With strength 0.5 and amplitude 0.08, neither axis may leave the range from -0.04 to
        // 0.04.
        var offset = CameraShake.OffsetAt(elapsed, strength, 0.08f);
        Assert.InRange(MathF.Abs(offset.X), 0f, 0.08f * strength);
        Assert.InRange(MathF.Abs(offset.Y), 0f, 0.08f * strength);
        Assert.Equal(0f, offset.Z);
    }

    [Fact]
    public void A_finished_shake_is_no_offset_at_all() =>
        Assert.Equal(Vector3.Zero, CameraShake.OffsetAt(0.3f, 0f, 0.08f));
}
