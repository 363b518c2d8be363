namespace Engine;

/// <summary>A value picked uniformly between <paramref name="Min"/> and <paramref name="Max"/> for each new particle.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    public float Sample(float unit) => Min + (Max - Min) * unit;
}
