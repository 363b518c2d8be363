using Engine;

namespace CubeBrawler;

/// <summary>The game's short effects, synthesised: hit, win, loss and the two button sounds.</summary>
public static class SoundEffects
{
    /// <summary>A short punchy thump: a falling sine body under a bright noise crack.</summary>
    public static AudioClip Punch(string name)
    {
        Note[] notes =
        [
            new(0f, 0.2f, 170f, Waveform.Sine, 1f, Envelope.Percussive(0.2f)) { EndFrequency = 45f },
            new(0f, 0.08f, 340f, Waveform.Triangle, 0.3f, Envelope.Percussive(0.08f)) { EndFrequency = 100f },
            new(0f, 0.025f, 12000f, Waveform.Noise, 0.6f, Envelope.Percussive(0.025f)) { Seed = 7 },
            new(0f, 0.06f, 3000f, Waveform.Noise, 0.35f, Envelope.Percussive(0.06f)) { Seed = 11 },
        ];
        // Driven dense to stand above the music; its crack overshoots between samples by about 1.3 dB, so its
        // samples stop 2.5 dB under full scale. A hit is played at volume 0.15, which left it no louder than the
        // music: the clip plays 14 dB over its samples, so a hit at 0.15 peaks 5 dB under full scale.
        var mix = Synth.Render(notes, 0.3f);
        Synth.Saturate(mix, 2.5f);
        var clip = Synth.ToClip(name, mix, 0.75f);
        return new AudioClip(clip.Name, clip.Samples, clip.SampleRate) { Gain = 5f };
    }

    /// <summary>A bright arpeggio rising two octaves into a held major chord.</summary>
    public static AudioClip Victory(string name)
    {
        var lead = new Voice(Waveform.Pulse, 0.3f, new Envelope(0.004f, 0.08f, 0.6f, 0.05f)) { Duty = 0.25f, Gate = 1f };
        var under = new Voice(Waveform.Triangle, 0.35f, new Envelope(0.004f, 0.1f, 0.7f, 0.05f)) { Gate = 1f };
        var chord = lead with { Volume = 0.18f, Vibrato = 0.15f, Envelope = new Envelope(0.01f, 0.5f, 0.3f, 0.25f) };
        const float step = 0.075f;
        var notes = new List<Note>();
        Phrase.Write(notes, lead, 0f, step, "C5/1 E5/1 G5/1 C6/1 E6/1 G6/1");
        Phrase.Write(notes, under, 0f, step, "C4/1 E4/1 G4/1 C5/1 E5/1 G5/1");
        foreach (var tone in new[] { "C6", "E6", "G6", "C7" })
        {
            notes.Add(chord.At(6 * step, Pitch.Of(tone), 8, step));
        }
        notes.Add(under.At(6 * step, Pitch.Of("C5"), 8, step) with { Envelope = chord.Envelope });
        return Synth.ToClip(name, Synth.Render(notes, 6 * step + 8 * step + 0.3f), 0.42f);
    }

    /// <summary>A falling, muted phrase: three steps down and a long wobbling last note.</summary>
    public static AudioClip Fail(string name)
    {
        var horn = new Voice(Waveform.Triangle, 0.6f, new Envelope(0.02f, 0.15f, 0.6f, 0.08f)) { Gate = 0.85f };
        var low = new Voice(Waveform.Sine, 0.3f, horn.Envelope) { Gate = 0.85f };
        const float step = 0.3f;
        var notes = new List<Note>();
        Phrase.Write(notes, horn, 0f, step, "G4/1 F#4/1 F4/1");
        Phrase.Write(notes, low, 0f, step, "G3/1 F#3/1 F3/1");
        var last = new Envelope(0.02f, 0.9f, 0.1f, 0.2f);
        notes.Add(horn.At(3 * step, Pitch.Of("E4"), 3, step) with { Envelope = last, Vibrato = 0.4f, EndFrequency = Pitch.Of("D#4") });
        notes.Add(low.At(3 * step, Pitch.Of("E3"), 3, step) with { Envelope = last, EndFrequency = Pitch.Of("D#3") });
        var mix = Synth.Render(notes, 6 * step + 0.3f);
        Synth.LowPass(mix, 1500f);
        return Synth.ToClip(name, mix, 0.45f);
    }

    /// <summary>A soft, short tick for ordinary buttons.</summary>
    public static AudioClip Click(string name)
    {
        Note[] notes =
        [
            new(0f, 0.03f, 1800f, Waveform.Sine, 1f, Envelope.Percussive(0.03f)) { EndFrequency = 1200f },
            new(0f, 0.006f, 8000f, Waveform.Noise, 0.2f, Envelope.Percussive(0.006f)) { Seed = 3 },
        ];
        return Synth.ToClip(name, Synth.Render(notes, 0.05f), 0.35f);
    }

    /// <summary>A quick fanfare for a combo milestone: three bright notes up to a sparkling top note.</summary>
    public static AudioClip Combo(string name) => Chime(
        name,
        new Voice(Waveform.Pulse, 0.35f, Envelope.Percussive(0.16f)) { Duty = 0.125f, Gate = 1f },
        new Voice(Waveform.Triangle, 0.45f, Envelope.Percussive(0.2f)) { Gate = 1f },
        0.055f, "G5/1 C6/1 E6/1 G6/3", "G4/1 C5/1 E5/1 G5/3", 0.45f, 7000f);

    /// <summary>A rising two-note chime for buttons that commit to something.</summary>
    public static AudioClip Confirm(string name) => Chime(
        name,
        new Voice(Waveform.Pulse, 0.4f, Envelope.Percussive(0.12f)) { Duty = 0.25f, Gate = 1f },
        new Voice(Waveform.Triangle, 0.5f, Envelope.Percussive(0.15f)) { Gate = 1f },
        0.06f, "E6/1 A6/2", "E5/1 A5/2", 0.3f, 6000f);

    /// <summary>A bright voice over a soft one an octave down, playing the same phrase, softened above <paramref name="cutoff"/> Hz.</summary>
    static AudioClip Chime(string name, Voice bright, Voice body, float step, string brightNotes, string bodyNotes, float seconds, float cutoff)
    {
        var notes = new List<Note>();
        Phrase.Write(notes, bright, 0f, step, brightNotes);
        Phrase.Write(notes, body, 0f, step, bodyNotes);
        var mix = Synth.Render(notes, seconds);
        Synth.LowPass(mix, cutoff);
        return Synth.ToClip(name, mix, 0.42f);
    }
}
