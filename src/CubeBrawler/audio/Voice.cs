namespace CubeBrawler;

/// <summary>
/// How one instrument plays: its oscillator, loudness and envelope, and how much of each written step it
/// holds (<see cref="Gate"/> below 1 leaves a gap between notes, as a player lifting the key).
/// </summary>
public sealed record Voice(Waveform Wave, float Volume, Envelope Envelope)
{
    public float Duty { get; init; } = 0.5f;

    public float Vibrato { get; init; }

    public float Gate { get; init; } = 0.9f;

    /// <summary>A note of this voice at <paramref name="start"/> that fills <paramref name="steps"/> of <paramref name="step"/> seconds.</summary>
    public Note At(float start, float frequency, float steps, float step) =>
        new(start, steps * step * Gate, frequency, Wave, Volume, Envelope) { Duty = Duty, Vibrato = Vibrato };
}
