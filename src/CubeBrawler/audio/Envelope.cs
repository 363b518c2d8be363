namespace CubeBrawler;

/// <summary>
/// A note's loudness over time: rise to full over <see cref="Attack"/>, fall to <see cref="Sustain"/>
/// over <see cref="Decay"/>, hold until the note ends, then fade out over <see cref="Release"/>.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit that dies away by itself: instant rise, exponential-feeling fall to silence.</summary>
    public static Envelope Percussive(float decay) => new(0.001f, decay, 0f, 0.005f);

    /// <summary>Level (0..1) at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0f)
        {
            return 0f;
        }
        if (t >= held)
        {
            var fromRelease = Release <= 0f ? 0f : 1f - (t - held) / Release;
            return fromRelease <= 0f ? 0f : HeldLevel(held) * fromRelease;
        }
        return HeldLevel(t);
    }

    float HeldLevel(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }
        var intoDecay = t - Attack;
        if (intoDecay < Decay)
        {
            // Squared fall: sounds like a natural decay without the cost of exp per sample.
            var left = 1f - intoDecay / Decay;
            return Sustain + (1f - Sustain) * left * left;
        }
        return Sustain;
    }
}
