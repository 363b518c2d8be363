using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>The one-shot particle burst the game's short effects are made of.</summary>
public static class EffectKit
{
    /// <summary>
    /// An effect object under <paramref name="parent"/>, hidden until cloned and shown: <paramref name="count"/>
    /// particles at once along <paramref name="direction"/> within <paramref name="spread"/> degrees, left in the
    /// world where they were born.
    /// </summary>
    public static ParticleEffect Burst(Transform? parent, string name, Vector3 localPosition, int count, Color color, ParticleRange speed, Vector3 direction, float spread, float size)
    {
        var effect = new GameObject(name, parent);
        effect.Transform.LocalPosition = localPosition;
        effect.SetActive(false);
        var particles = effect.AddComponent<ParticleEffect>();
        particles.MaxParticles = count;
        particles.Loop = false;
        particles.Duration = 0.5f;
        particles.EmissionRate = 0f;
        particles.Bursts = [new ParticleBurst(0f, count)];
        particles.Lifetime = new ParticleRange(0.25f, 0.45f);
        particles.Speed = speed;
        particles.Direction = direction;
        particles.Spread = spread;
        particles.StartColor = color;
        particles.EndColor = color.WithAlpha(0f);
        particles.StartSize = size;
        particles.EndSize = size * 0.2f;
        particles.SimulationSpace = SimulationSpace.World;
        return particles;
    }
}
