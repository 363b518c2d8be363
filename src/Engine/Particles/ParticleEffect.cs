using System.Numerics;

namespace Engine;

/// <summary>
/// A particle emitter simulated each frame in scaled time: a steady emission rate plus bursts within a
/// cycle of <see cref="Duration"/> seconds, repeated while <see cref="Loop"/> is set. Particles live in a
/// pool of <see cref="MaxParticles"/>, so a running effect allocates nothing; when the pool is full new
/// particles are skipped. The backend draws <see cref="Particles"/> placed by <see cref="ParticleToWorld"/>.
/// Randomness comes from the host's effects generator, not the game's one, so that effects never change the
/// game's random sequence; both follow the host's seed, so a replayed run shows the same sparks.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    // Made on first use, so that templates (never enabled) carry no pool for clones to copy.
    Particle[]? pool;
    int capacity = 200;
    int count;
    float cycleTime;
    float emitCarry;
    bool emitting;

    /// <summary>The pool size; changing it drops the live particles.</summary>
    public int MaxParticles
    {
        get => capacity;
        set
        {
            value = Math.Max(0, value);
            if (value != capacity)
            {
                capacity = value;
                pool = null;
                count = 0;
            }
        }
    }

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; } = true;

    /// <summary>Starts playing whenever the effect is enabled (its object shown); stops and clears when disabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts within each cycle, in any order.</summary>
    public ParticleBurst[] Bursts { get; set; } = [];

    /// <summary>Seconds each particle lives.</summary>
    public ParticleRange Lifetime { get; set; } = 1f;

    /// <summary>Start speed in world units per second, along a direction within the spread cone.</summary>
    public ParticleRange Speed { get; set; } = 1f;

    /// <summary>Centre of the spread cone, in the effect's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the cone of start directions in degrees: 0 a straight jet, 180 every direction.</summary>
    public float Spread { get; set; } = 25f;

    /// <summary>Acceleration in world space (for example (0, -9.81, 0)).</summary>
    public Vector3 Gravity { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public float StartSize { get; set; } = 0.1f;

    public float EndSize { get; set; } = 0.1f;

    public EmitterShape Shape { get; set; }

    /// <summary>Sphere: X is the radius. Box: the full size along each local axis.</summary>
    public Vector3 ShapeSize { get; set; } = Vector3.One;

    public SimulationSpace SimulationSpace { get; set; }

    /// <summary>Emitting new particles (a stopped effect still lets its live particles finish).</summary>
    public bool IsEmitting => emitting;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => emitting || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, in the simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    Particle[] Pool => pool ??= new Particle[capacity];

    /// <summary>From the simulation space to world space: identity for world simulation, the transform for local.</summary>
    public Matrix4x4 ParticleToWorld => SimulationSpace == SimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    /// <summary>Starts a new cycle from its beginning (live particles stay).</summary>
    public void Play()
    {
        emitting = true;
        cycleTime = 0f;
        emitCarry = 0f;
        EmitBursts(0f, inclusiveStart: true);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="particles"/> at once, whether or not the effect is playing.</summary>
    public void Emit(int particles)
    {
        for (var i = 0; i < particles && count < capacity; i++)
        {
            Spawn();
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the effect by <paramref name="dt"/> seconds: ages and moves particles, then emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }
        Age(dt);
        if (emitting)
        {
            Emission(dt);
        }
    }

    void Age(float dt)
    {
        var gravity = SimulationSpace == SimulationSpace.Local
            ? Vector3.Transform(Gravity, Quaternion.Inverse(Transform.Rotation))
            : Gravity;
        var particles = Pool;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            Shade(ref p);
            i++;
        }
    }

    void Emission(float dt)
    {
        var start = cycleTime;
        cycleTime += dt;
        emitCarry += EmissionRate * dt;
        var steady = (int)emitCarry;
        emitCarry -= steady;
        Emit(steady);
        EmitBursts(start, inclusiveStart: false);
        if (cycleTime < Duration)
        {
            return;
        }
        if (!Loop)
        {
            emitting = false;
            return;
        }
        cycleTime -= Duration;
        EmitBursts(0f, inclusiveStart: true);
    }

    /// <summary>Fires the bursts whose time falls in (start, cycleTime], or [start, cycleTime] at a cycle's beginning.</summary>
    void EmitBursts(float start, bool inclusiveStart)
    {
        foreach (var burst in Bursts)
        {
            var after = inclusiveStart ? burst.Time >= start : burst.Time > start;
            if (after && burst.Time <= cycleTime && burst.Time < Duration)
            {
                Emit(burst.Count);
            }
        }
    }

    void Spawn()
    {
        var rotation = SimulationSpace == SimulationSpace.World ? Transform.Rotation : Quaternion.Identity;
        var local = SpawnOffset();
        var position = SimulationSpace == SimulationSpace.World ? Transform.TransformPoint(local) : local;
        var direction = Vector3.Transform(ConeDirection(), rotation);
        ref var p = ref Pool[count++];
        p.Position = position;
        p.Velocity = direction * Speed.Sample(Unit());
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, Lifetime.Sample(Unit()));
        Shade(ref p);
    }

    void Shade(ref Particle p)
    {
        var t = p.NormalizedAge;
        p.Color = Color.Lerp(StartColor, EndColor, t);
        p.Size = StartSize + (EndSize - StartSize) * t;
    }

    Vector3 SpawnOffset()
    {
        switch (Shape)
        {
            case EmitterShape.Sphere:
                // Cube-root radius keeps points evenly spread through the volume.
                return RandomUnitVector() * (ShapeSize.X * MathF.Cbrt(Unit()));
            case EmitterShape.Box:
                return new Vector3(Unit() - 0.5f, Unit() - 0.5f, Unit() - 0.5f) * ShapeSize;
            default:
                return Vector3.Zero;
        }
    }

    /// <summary>A direction within <see cref="Spread"/> degrees of <see cref="Direction"/>, evenly over the cone's cap.</summary>
    Vector3 ConeDirection()
    {
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var cosMax = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * (MathF.PI / 180f));
        var cos = 1f - Unit() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var angle = Unit() * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var other = Vector3.Cross(axis, side);
        return axis * cos + (side * MathF.Cos(angle) + other * MathF.Sin(angle)) * sin;
    }

    static Vector3 RandomUnitVector()
    {
        var z = Unit() * 2f - 1f;
        var angle = Unit() * MathF.Tau;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    static float Unit() => (GameHost.TryCurrent?.EffectsRandom ?? Random.Shared).NextSingle();
}
