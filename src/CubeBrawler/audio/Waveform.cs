namespace CubeBrawler;

/// <summary>The oscillator shapes of the synthesiser, the classic chiptune set.</summary>
public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A square wave whose high part lasts <see cref="Note.Duty"/> of the period.</summary>
    Pulse,

    /// <summary>White noise; the note's frequency sets how often a new random level is drawn.</summary>
    Noise,
}
