namespace Engine;

/// <summary>A sound held as 16-bit PCM in memory.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>Interleaved samples.</summary>
    public short[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>
    /// Seconds; the array counts all channels, so 88200 values at 44100 Hz in stereo last 1 second,
    /// not 2.
    /// </summary>
    public float Length => Samples.Length / (float)(SampleRate * Channels);

    /// <summary>
    /// How much louder than its samples the clip is played, whatever volume it is played at: for a sound that a
    /// game plays at a fixed low volume and that must still stand over the rest of the mix. 1 by default.
    /// </summary>
    public float Gain { get; init; } = 1f;
}
