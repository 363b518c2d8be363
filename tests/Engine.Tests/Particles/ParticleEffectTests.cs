/*
 * Runs ParticleEffect through its public surface: emission over time, bursts, stopping, hiding,
 * motion, spawn shapes, cloning and allocation. Most tests open a seeded host, build an effect
 * with MakeEffect and then advance it, either through host steps or directly with Emit and
 * Simulate. Those that call Emit set EmissionRate to 0, so that steady emission does not blur the
 * counts and positions they check.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>Emission, motion and the fixed pool of particle effects (dust puffs, sparks, flames, snow).</summary>
public sealed class ParticleEffectTests
{
    const float Dt = 1f / 60f;

    /// <summary>
    /// Configures the effect while its object is inactive, so it first becomes active with its
    /// final settings. On an active object it could begin with the defaults, and a burst at time 0
    /// would be missed.
    /// </summary>
    static ParticleEffect MakeEffect(Action<ParticleEffect> configure)
    {
        var go = new GameObject("effect");
        go.SetActive(false);
        var effect = go.AddComponent<ParticleEffect>();
        configure(effect);
        go.SetActive(true);
        return effect;
    }

    [Fact]
    public void A_one_shot_burst_emits_once_then_dies_out()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        var dust = MakeEffect(e =>
        {
            e.Loop = false;
            e.EmissionRate = 0f;
            e.Duration = 0.5f;
            e.Bursts = [new ParticleBurst(0f, 12)];
            e.Lifetime = 0.3f;
        });

        // No step has run yet: activation itself fires the burst at time 0.
        Assert.Equal(12, dust.ParticleCount);
        host.StepSeconds(0.25f, Dt);
        Assert.Equal(12, dust.ParticleCount);
        // The first 0.25 s lie within the 0.3 s lifetime. This brings the total to 0.55 s, past
        // both the lifetime and the 0.5 s duration, so nothing is left to live or to emit.
        host.StepSeconds(0.3f, Dt);

        Assert.Equal(0, dust.ParticleCount);
        Assert.False(dust.IsPlaying);
    }

    [Fact]
    public void A_looping_effect_emits_at_its_rate_and_fires_its_bursts_every_cycle()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        var sparks = MakeEffect(e =>
        {
            e.EmissionRate = 30f;
            e.Duration = 1f;
            e.Bursts = [new ParticleBurst(0.5f, 5)];
            // A lifetime beyond the two seconds run and a roomy pool mean no particle is lost, so
            // the live count equals the number emitted.
            e.Lifetime = 10f;
            e.MaxParticles = 1000;
        });

        host.Step(120, Dt);

        // Two seconds: 60 steady particles, the bursts at 0.5 s and 1.5 s.
        Assert.InRange(sparks.ParticleCount, 69, 71);
    }

    [Fact]
    public void The_pool_caps_the_live_particles()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        var effect = MakeEffect(e =>
        {
            e.MaxParticles = 50;
            e.Bursts = [new ParticleBurst(0f, 500)];
            // Ten steps are only a sixth of a second, so no particle of the burst dies and the
            // count stays at the cap.
            e.Lifetime = 5f;
        });

        host.Step(10, Dt);

        Assert.Equal(50, effect.ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_live_particles_finish_their_lives()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        var flame = MakeEffect(e =>
        {
            e.EmissionRate = 60f;
            e.Lifetime = 0.5f;
        });
        host.Step(30, Dt);

        flame.Stop();
        // An upper bound for the next frame: once emission has ended the count can only fall. The
        // effect still counts as playing until its last particle is gone, which 0.6 s guarantees
        // for a lifetime of 0.5 s.
        var live = flame.ParticleCount;
        host.Step(1, Dt);
        Assert.True(flame.IsPlaying);
        Assert.InRange(flame.ParticleCount, 1, live);
        host.StepSeconds(0.6f, Dt);

        Assert.False(flame.IsPlaying);
        flame.Play();
        host.Step(10, Dt);
        Assert.True(flame.ParticleCount > 0);
    }

    [Fact]
    public void Hiding_the_effect_clears_it_and_showing_it_plays_again()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        var snow = MakeEffect(e => e.EmissionRate = 60f);
        host.Step(30, Dt);

        snow.GameObject.SetActive(false);
        // Read without a step in between, so the pool has to be emptied by the deactivation
        // itself.
        Assert.Equal(0, snow.ParticleCount);
        snow.GameObject.SetActive(true);
        host.Step(30, Dt);

        Assert.True(snow.IsEmitting);
        Assert.True(snow.ParticleCount > 0);
    }

    [Fact]
    public void Particles_fall_under_gravity_and_change_colour_and_size_over_their_life()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        var effect = MakeEffect(e =>
        {
            e.EmissionRate = 0f;
            e.Speed = 0f;
            e.Gravity = new Vector3(0, -10, 0);
            e.Lifetime = 2f;
            e.StartColor = Color.White;
            e.EndColor = Color.Black.WithAlpha(0f);
            e.StartSize = 1f;
            e.EndSize = 3f;
        });
        effect.Emit(1);

        // Two coarse steps reveal the order of integration. Velocity changes first, to -5 and then
        // -10, and each new value moves the particle for 0.5 s: -2.5 - 5 = -7.5. Moving first
        // would give -2.5.
        effect.Simulate(0.5f);
        effect.Simulate(0.5f);

        var p = effect.Particles[0];
        Assert.Equal(-10f, p.Velocity.Y, 3);
        Assert.Equal(-7.5f, p.Position.Y, 3);
        // One second of a two-second life is halfway, so size is midway between 1 and 3, and each
        // colour channel, alpha included, midway between 1 and 0.
        Assert.Equal(0.5f, p.NormalizedAge, 3);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), p.Color);
        Assert.Equal(2f, p.Size, 3);
    }

    [Theory]
    [InlineData(EmitterShape.Point)]
    [InlineData(EmitterShape.Sphere)]
    [InlineData(EmitterShape.Box)]
    public void New_particles_appear_inside_the_shape_around_the_effect(EmitterShape shape)
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        var effect = MakeEffect(e =>
        {
            e.EmissionRate = 0f;
            e.Shape = shape;
            e.ShapeSize = new Vector3(2, 1, 4);
            e.Speed = 0f;
            e.Lifetime = 10f;
        });
        // Moved after activation, so Emit has to use the place the effect has when it is called.
        effect.Transform.Position = new Vector3(10, 0, 0);

        effect.Emit(100);

        foreach (var p in effect.Particles)
        {
            var offset = p.Position - new Vector3(10, 0, 0);
            // ShapeSize means something different per shape: the sphere is bounded by X as its
            // radius, while the box takes full edge lengths, giving half extents of 1, 0.5 and 2.
            // A point ignores it.
            var inside = shape switch
            {
                EmitterShape.Point => offset == Vector3.Zero,
                EmitterShape.Sphere => offset.Length() <= 2f + 1e-4f,
                _ => MathF.Abs(offset.X) <= 1f && MathF.Abs(offset.Y) <= 0.5f && MathF.Abs(offset.Z) <= 2f,
            };
            Assert.True(inside, $"{shape}: {offset}");
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(180f)]
    public void Start_directions_stay_within_the_spread_of_the_rotated_direction(float spread)
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        var effect = MakeEffect(e =>
        {
            e.EmissionRate = 0f;
            e.Direction = Vector3.UnitY;
            e.Spread = spread;
            e.Speed = 2f;
        });
        effect.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        // Direction is the effect's own Y axis, so its rotated form is simply Up and needs no
        // separate calculation.
        var axis = effect.Transform.Up;

        effect.Emit(200);

        foreach (var p in effect.Particles)
        {
            Assert.Equal(2f, p.Velocity.Length(), 3);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos
            // returns NaN and the comparison below would fail; hence the clamp.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), axis), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(angle <= spread + 0.1f, $"{angle} degrees off with spread {spread}");
        }
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 5f)]
    public void Local_particles_move_with_the_effect_and_world_particles_stay_behind(SimulationSpace space, float expectedX)
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        var effect = MakeEffect(e =>
        {
            e.EmissionRate = 0f;
            e.Speed = 0f;
            e.SimulationSpace = space;
        });
        effect.Emit(1);

        effect.Transform.Position = new Vector3(5, 0, 0);
        // ParticleToWorld hides the difference between the spaces: a world particle stays at 0,
        // while a local one is carried along to 5 by a move made after it was emitted.
        var world = Vector3.Transform(effect.Particles[0].Position, effect.ParticleToWorld);

        Assert.Equal(expectedX, world.X, 4);
    }

    [Fact]
    public void Clones_of_an_effect_template_play_with_pools_of_their_own()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        var template = GameHost.BuildTemplate(() =>
        {
            var go = new GameObject("Effect/Shield");
            var e = go.AddComponent<ParticleEffect>();
            e.EmissionRate = 0f;
            e.Bursts = [new ParticleBurst(0f, 10)];
            e.Lifetime = 5f;
            return go;
        });

        var first = EngineObject.Instantiate(template)!.GetComponent<ParticleEffect>()!;
        var second = EngineObject.Instantiate(template)!.GetComponent<ParticleEffect>()!;
        // Only the first clone gets extra particles: 10 from its burst and 5 here make 15, while
        // the second stays at 10. A shared pool would mix the two counts.
        first.Emit(5);
        host.Step(1, Dt);

        Assert.Equal(0, template.GetComponent<ParticleEffect>()!.ParticleCount);
        Assert.Equal(15, first.ParticleCount);
        Assert.Equal(10, second.ParticleCount);
    }

    [Fact]
    public void A_running_effect_allocates_nothing_from_frame_to_frame()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        var rain = MakeEffect(e =>
        {
            // At 300 a second and lives around 0.4 s, some 120 particles are alive at a time, so
            // the pool is busy without reaching its cap of 256.
            e.EmissionRate = 300f;
            e.Bursts = [new ParticleBurst(0.1f, 20)];
            e.Duration = 0.5f;
            e.Lifetime = new ParticleRange(0.2f, 0.6f);
            e.Shape = EmitterShape.Box;
            e.Gravity = new Vector3(0, -9.81f, 0);
            e.MaxParticles = 256;
        });
        // A second effect puts local simulation under the same measurement.
        MakeEffect(e => e.SimulationSpace = SimulationSpace.Local);
        // Two seconds of warm-up let first-time allocations happen before the counter is read. The
        // measured two seconds then span four more cycles, with births, deaths and bursts.
        host.Step(120, Dt);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120, Dt);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(rain.ParticleCount > 50);
        Assert.Equal(0, allocated);
    }
}
