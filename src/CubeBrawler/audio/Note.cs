namespace CubeBrawler;

/// <summary>
/// One sound event of a clip: an oscillator held from <see cref="Start"/> for <see cref="Duration"/> seconds
/// (plus its envelope's release), gliding from <see cref="Frequency"/> to <see cref="EndFrequency"/>.
/// </summary>
public readonly record struct Note(float Start, float Duration, float Frequency, Waveform Wave, float Volume, Envelope Envelope)
{
    /// <summary>The frequency reached at the end of the note; the start frequency when not set.</summary>
    public float EndFrequency { get; init; } = Frequency;

    /// <summary>Share of a pulse period spent high (0.5 square, 0.25 and 0.125 thinner, brighter tones).</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Depth of a 5.5 Hz vibrato in semitones, faded in after the first tenth of a second.</summary>
    public float Vibrato { get; init; }

    /// <summary>Seed of the noise generator, so noise notes render the same every time.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>How long the note sounds, release included.</summary>
    public float Length => Duration + Envelope.Release;
}
