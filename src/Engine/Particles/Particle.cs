using System.Numerics;

namespace Engine;

/// <summary>One live particle, in its effect's simulation space (see <see cref="ParticleEffect.ParticleToWorld"/>).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>The current colour, between the effect's start and end colours by age.</summary>
    public Color Color;

    /// <summary>The current size (edge or diameter in world units), between the start and end sizes by age.</summary>
    public float Size;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}
