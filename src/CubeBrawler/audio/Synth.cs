using Engine;

namespace CubeBrawler;

/// <summary>
/// The game's sound synthesiser: renders notes into a float mix, shapes it and turns it into 16-bit
/// clips. Pure functions: the same notes always give the same samples.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    const float VibratoRate = 5.5f;

    /// <summary>
    /// Mixes <paramref name="notes"/> into a buffer of <paramref name="seconds"/>. A looping clip wraps the
    /// tails of its last notes onto its start, so the seam sounds like the middle of the piece.
    /// </summary>
    public static float[] Render(IReadOnlyList<Note> notes, float seconds, bool loop = false)
    {
        var mix = new float[(int)MathF.Round(seconds * SampleRate)];
        foreach (var note in notes)
        {
            Add(mix, note, loop);
        }
        return mix;
    }

    static void Add(float[] mix, Note note, bool loop)
    {
        var first = (int)MathF.Round(note.Start * SampleRate);
        var count = (int)MathF.Ceiling(note.Length * SampleRate);
        var glide = note.EndFrequency / note.Frequency;
        var noise = note.Seed == 0 ? 1u : note.Seed;
        var level = 0f;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (index >= mix.Length)
            {
                if (!loop)
                {
                    return;
                }
                index %= mix.Length;
            }
            var t = i / (float)SampleRate;
            var frequency = glide == 1f ? note.Frequency : note.Frequency * MathF.Pow(glide, MathF.Min(t / note.Duration, 1f));
            if (note.Vibrato > 0f)
            {
                var depth = note.Vibrato * Math.Clamp((t - 0.1f) / 0.1f, 0f, 1f);
                frequency *= MathF.Pow(2f, depth / 12f * MathF.Sin(2f * MathF.PI * VibratoRate * t));
            }
            phase += frequency / SampleRate;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                if (note.Wave == Waveform.Noise)
                {
                    level = NextNoise(ref noise);
                }
            }
            var value = note.Wave switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * (float)phase),
                Waveform.Triangle => 4f * MathF.Abs((float)phase - 0.5f) - 1f,
                Waveform.Pulse => Pulse((float)phase, note.Duty, frequency / SampleRate),
                _ => level,
            };
            mix[index] += value * note.Volume * note.Envelope.Level(t, note.Duration);
        }
    }

    /// <summary>
    /// A pulse wave with its edges smoothed (PolyBLEP), so high notes do not alias into whistles, and
    /// shifted to average zero, so thin pulses waste no headroom on a constant offset.
    /// </summary>
    static float Pulse(float phase, float duty, float step)
    {
        var fall = phase - duty;
        var value = (phase < duty ? 1f : -1f) + Blep(phase, step) - Blep(fall < 0f ? fall + 1f : fall, step);
        return value + 1f - 2f * duty;
    }

    /// <summary>The correction that turns a hard jump at phase 0 into a smooth step one sample wide.</summary>
    static float Blep(float phase, float step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            var t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>A level in -1..1 from a xorshift generator: cheap, and the same for the same seed.</summary>
    static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>
    /// Softens the mix in place with a one-pole low-pass at <paramref name="cutoff"/> Hz (rounds off the
    /// buzz of raw pulse waves). A looping clip starts with the filter state its end leaves, so the seam stays smooth.
    /// </summary>
    public static void LowPass(float[] mix, float cutoff, bool loop = false)
    {
        var k = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
        var state = 0f;
        if (loop)
        {
            foreach (var sample in mix)
            {
                state += k * (sample - state);
            }
        }
        for (var i = 0; i < mix.Length; i++)
        {
            state += k * (mix[i] - state);
            mix[i] = state;
        }
    }

    /// <summary>Rounds off the loudest peaks in place (tanh), so a hit sounds dense and loud for its peak level.</summary>
    public static void Saturate(float[] mix, float drive)
    {
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] = MathF.Tanh(mix[i] * drive);
        }
    }

    /// <summary>
    /// The finished clip: the mix scaled so its loudest sample reaches <paramref name="peak"/> of full scale
    /// (below 1, so nothing clips), as 16-bit mono PCM.
    /// </summary>
    public static AudioClip ToClip(string name, float[] mix, float peak)
    {
        var loudest = 0f;
        foreach (var sample in mix)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }
        var gain = loudest > 0f ? peak * short.MaxValue / loudest : 0f;
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            samples[i] = (short)MathF.Round(mix[i] * gain);
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
