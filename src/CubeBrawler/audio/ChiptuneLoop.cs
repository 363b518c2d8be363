using Engine;

namespace CubeBrawler;

/// <summary>
/// The background music: a cheerful 32-second chiptune loop in C major at 120 beats a minute, sixteen bars
/// of I–V–vi–IV with a triangle bass, a pulse lead, a thin pulse arpeggio and noise drums.
/// </summary>
public static class ChiptuneLoop
{
    const float Eighth = 0.25f;
    const int Bars = 16;
    const float BarLength = 8 * Eighth;

    /// <summary>The loop's length in seconds.</summary>
    public const float Length = Bars * BarLength;

    // Each bar's chord as root, third and fifth.
    static readonly string[][] Chords =
    [
        ["C", "E", "G"], ["G", "B", "D"], ["A", "C", "E"], ["F", "A", "C"],
        ["C", "E", "G"], ["G", "B", "D"], ["A", "C", "E"], ["G", "B", "D"],
    ];

    // The tune, one bar a line, in eighths; the second half climbs higher and leads back into the first.
    static readonly string[] Melody =
    [
        "E5/1 G5/1 C6/2 B5/1 C6/1 G5/2", "D5/1 G5/1 B5/2 A5/1 B5/1 G5/2",
        "C5/1 E5/1 A5/2 G5/1 A5/1 E5/2", "F5/2 A5/2 G5/2 F5/1 E5/1",
        "E5/1 G5/1 C6/2 D6/1 E6/1 C6/2", "B5/2 G5/2 D6/2 B5/2",
        "C6/1 B5/1 A5/2 E5/2 A5/2", "F5/2 A5/1 C6/1 B5/2 G5/2",
        "G5/1 G5/1 E6/2 D6/1 C6/1 D6/2", "B5/1 B5/1 D6/2 C6/1 B5/1 G5/2",
        "A5/1 B5/1 C6/2 E6/2 C6/2", "A5/1 C6/1 F6/2 E6/1 D6/1 C6/2",
        "E6/2 D6/1 C6/1 G5/2 C6/2", "D6/2 B5/1 G5/1 D6/2 G6/2",
        "E6/1 D6/1 C6/1 B5/1 A5/2 C6/2", "B5/2 A5/2 G5/2 F5/1 D5/1",
    ];

    static readonly Voice Lead = new(Waveform.Pulse, 0.22f, new Envelope(0.01f, 0.1f, 0.7f, 0.04f)) { Vibrato = 0.25f };
    static readonly Voice Bass = new(Waveform.Triangle, 0.55f, new Envelope(0.005f, 0.1f, 0.8f, 0.03f)) { Gate = 0.8f };
    static readonly Voice Arpeggio = new(Waveform.Pulse, 0.07f, new Envelope(0.002f, 0.08f, 0.3f, 0.02f)) { Duty = 0.125f };

    public static AudioClip Build(string name)
    {
        var notes = new List<Note>();
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * BarLength;
            var secondHalf = bar >= Bars / 2;
            var lead = secondHalf ? Lead with { Duty = 0.25f } : Lead;
            Phrase.Write(notes, lead, start, Eighth, Melody[bar]);
            var chord = Chords[bar % Chords.Length];
            AddBass(notes, start, chord[0]);
            if (bar >= 4)
            {
                AddArpeggio(notes, start, chord);
            }
            AddDrums(notes, bar, start, secondHalf);
        }
        var mix = Synth.Render(notes, Length, loop: true);
        Synth.LowPass(mix, 9000f, loop: true);
        // A bed under the effects: at full volume about -26.5 LUFS, some 8 LU under a fight's run of hits.
        return Synth.ToClip(name, mix, 0.27f);
    }

    /// <summary>The root bouncing between two octaves on every eighth.</summary>
    static void AddBass(List<Note> notes, float start, string root)
    {
        for (var i = 0; i < 8; i++)
        {
            notes.Add(Bass.At(start + i * Eighth, Pitch.Of(root + (i % 2 == 0 ? "2" : "3")), 1, Eighth));
        }
    }

    /// <summary>The chord broken into sixteenths: root, third, fifth, octave, over and over.</summary>
    static void AddArpeggio(List<Note> notes, float start, string[] chord)
    {
        const float sixteenth = Eighth / 2;
        for (var i = 0; i < 16; i++)
        {
            var tone = i % 4 == 3 ? chord[0] + "5" : chord[i % 4] + "4";
            notes.Add(Arpeggio.At(start + i * sixteenth, Pitch.Of(tone), 1, sixteenth));
        }
    }

    /// <summary>Kick on one and three, snare on two and four, hats on every eighth; the last bar ends in a snare roll.</summary>
    static void AddDrums(List<Note> notes, int bar, float start, bool secondHalf)
    {
        for (var i = 0; i < 8; i++)
        {
            var time = start + i * Eighth;
            var seed = (uint)(bar * 8 + i + 1);
            notes.Add(Hat(time, i % 2 == 1 ? 0.16f : 0.11f, seed));
            if (i is 0 or 4 || (secondHalf && i == 5))
            {
                notes.Add(Kick(time));
            }
            if (i is 2 or 6)
            {
                notes.AddRange(Snare(time, 1f, seed));
            }
        }
        if (bar == Bars - 1)
        {
            for (var i = 1; i < 4; i++)
            {
                notes.AddRange(Snare(start + 6 * Eighth + i * Eighth / 2, 0.5f + 0.15f * i, (uint)(900 + i)));
            }
        }
    }

    static Note Kick(float time) =>
        new(time, 0.15f, 150f, Waveform.Sine, 0.7f, Envelope.Percussive(0.15f)) { EndFrequency = 45f };

    static Note Hat(float time, float volume, uint seed) =>
        new(time, 0.03f, 14000f, Waveform.Noise, volume, Envelope.Percussive(0.03f)) { Seed = seed };

    static Note[] Snare(float time, float volume, uint seed) =>
    [
        new(time, 0.12f, 6000f, Waveform.Noise, 0.35f * volume, Envelope.Percussive(0.12f)) { Seed = seed * 31 },
        new(time, 0.06f, 200f, Waveform.Triangle, 0.3f * volume, Envelope.Percussive(0.06f)) { EndFrequency = 160f },
    ];
}
