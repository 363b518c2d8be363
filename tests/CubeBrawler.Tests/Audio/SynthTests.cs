/*
 * Checks the sound synthesis from note names and envelopes up to finished clips. Pitch and Phrase
 * turn text into notes, Synth.Render mixes notes into float samples, and LowPass and ToClip work
 * on such a mix. Rendered sound is judged by measurement, using ZeroCrossings for frequency and
 * Peak for loudness, so most signal tests use a 1 ms attack, full sustain and no release to keep
 * the envelope out of the result.
 */
namespace CubeBrawler.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData(-0.1f, 0f)]     // before the note
    [InlineData(0.05f, 0.5f)]   // half way up the attack
    [InlineData(0.1f, 1f)]      // top of the attack
    [InlineData(0.2f, 0.625f)]  // half way down the decay: 0.5 + 0.5 * 0.5²
    [InlineData(0.5f, 0.5f)]    // sustained
    [InlineData(1.1f, 0.25f)]   // half way through the release
    [InlineData(1.3f, 0f)]      // after the release
    public void Envelope_rises_decays_holds_and_releases(float t, float expected)
    {
        // Attack 0.1 s, decay 0.2 s, sustain level 0.5, release 0.2 s. With the note held for 1 s
        // the release runs from 1.0 to 1.2, so 1.1 gives half of 0.5.
        var envelope = new Envelope(0.1f, 0.2f, 0.5f, 0.2f);
        Assert.Equal(expected, envelope.Level(t, held: 1f), 3);
    }

    [Fact]
    public void Envelope_released_during_its_attack_fades_from_where_it_was()
    {
        var envelope = new Envelope(0.1f, 0.2f, 0.5f, 0.2f);
        // Let go at 0.05 s, the attack has only reached 0.5. At 0.15 s half of the release has
        // passed, which leaves 0.25; fading from the full level would give 0.5.
        Assert.Equal(0.25f, envelope.Level(0.15f, held: 0.05f), 3);
    }

    /// <summary>
    /// Octave numbers change at C, so C4 lies nine semitones below A4: 440 / 2^(9/12) = 261.63.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185.00f)]
    [InlineData("Bb4", 466.16f)]
    [InlineData("C2", 65.41f)]
    public void Pitch_names_give_equal_tempered_frequencies(string name, float hz) =>
        Assert.Equal(hz, Pitch.Of(name), 1);

    /// <summary>
    /// The rows cover a letter outside A to G, a missing octave without and with an accidental, an
    /// unknown accidental and a two-digit octave.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("Cx4")]
    [InlineData("C10")]
    public void Pitch_rejects_what_is_not_a_note(string name) =>
        Assert.Throws<FormatException>(() => Pitch.Of(name));

    [Fact]
    public void Phrase_places_notes_and_rests_by_their_steps()
    {
        var notes = new List<Note>();
        var voice = new Voice(Waveform.Pulse, 0.5f, Envelope.Percussive(0.1f)) { Gate = 0.5f };

        // Starting at 1 s with steps of 0.25 s, C5 takes one step, the rest two and E5 four: E5
        // starts at 1 + 3 * 0.25 = 1.75 and the end is 1 + 7 * 0.25 = 2.75. The gate of 0.5 halves
        // only how long a note is held, not the steps it takes up.
        var end = Phrase.Write(notes, voice, 1f, 0.25f, "C5/1 -/2 E5/4");

        Assert.Equal(2.75f, end, 4);
        Assert.Equal([1f, 1.75f], notes.Select(n => n.Start));
        Assert.Equal([0.125f, 0.5f], notes.Select(n => n.Duration));
        Assert.Equal(Pitch.Of("E5"), notes[1].Frequency);
    }

    [Theory]
    [InlineData("C5")]
    [InlineData("C5/x")]
    [InlineData("/1")]
    public void Phrase_rejects_tokens_without_a_length(string text) =>
        Assert.Throws<FormatException>(() => Phrase.Write([], new Voice(Waveform.Sine, 1f, default), 0f, 0.1f, text));

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 220f)]
    [InlineData(Waveform.Pulse, 1000f)]
    public void Tones_sound_at_their_frequency(Waveform wave, float hz)
    {
        var note = new Note(0f, 1f, hz, wave, 1f, new Envelope(0.001f, 0f, 1f, 0f));
        var mix = Synth.Render([note], 1f);
        // A tone crosses zero twice per period, so half the crossings in one second is its
        // frequency.
        Assert.InRange(ZeroCrossings(mix) / 2f, hz * 0.99f, hz * 1.01f);
    }

    [Fact]
    public void A_glide_ends_at_its_end_frequency()
    {
        var note = new Note(0f, 1f, 200f, Waveform.Sine, 1f, new Envelope(0.001f, 0f, 1f, 0f)) { EndFrequency = 800f };
        var mix = Synth.Render([note], 1f);
        var lastTenth = mix.AsSpan(mix.Length * 9 / 10).ToArray();
        // The last tenth is an average over a still rising tone, hence a range below 800 rather
        // than 800 itself.
        Assert.InRange(ZeroCrossings(lastTenth) / 2f / 0.1f, 700f, 800f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(0.125f)]
    public void Pulses_of_any_width_average_zero(float duty)
    {
        // A plain pulse between -1 and 1 with a duty of 0.25 would average -0.5, so the offset
        // must be taken out for narrow widths.
        var note = new Note(0f, 1f, 441f, Waveform.Pulse, 1f, new Envelope(0.001f, 0f, 1f, 0f)) { Duty = duty };
        var mix = Synth.Render([note], 1f);
        Assert.InRange(mix.Average(), -0.01f, 0.01f);
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed_and_differs_for_another()
    {
        var note = new Note(0f, 0.1f, 10000f, Waveform.Noise, 1f, new Envelope(0.001f, 0f, 1f, 0f)) { Seed = 5 };
        Assert.Equal(Synth.Render([note], 0.1f), Synth.Render([note], 0.1f));
        Assert.NotEqual(Synth.Render([note], 0.1f), Synth.Render([note with { Seed = 6 }], 0.1f));
    }

    [Fact]
    public void A_looping_render_wraps_a_late_note_onto_its_start_and_a_plain_one_cuts_it()
    {
        // The note runs from 0.9 to 1.1 s in a render of 1 s, so its last 0.1 s either wraps onto
        // the start or is lost. The checks look at the first 0.05 s, and the equal second halves
        // show that wrapping leaves the rest alone.
        var note = new Note(0.9f, 0.2f, 440f, Waveform.Sine, 1f, new Envelope(0.001f, 0f, 1f, 0f));

        var looped = Synth.Render([note], 1f, loop: true);
        var plain = Synth.Render([note], 1f);

        Assert.True(Peak(looped.AsSpan(0, Synth.SampleRate / 20)) > 0.9f);
        Assert.Equal(0f, Peak(plain.AsSpan(0, Synth.SampleRate / 20)));
        Assert.Equal(plain.AsSpan(Synth.SampleRate / 2).ToArray(), looped.AsSpan(Synth.SampleRate / 2).ToArray());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_clip_is_scaled_to_its_peak_without_clipping(float peak)
    {
        // The largest magnitude is the negative -4, so a peak taken from the positive samples
        // alone would scale by 3 and overshoot.
        float[] mix = [0f, 3f, -4f, 2f];
        var clip = Synth.ToClip("x", mix, peak);
        Assert.Equal((short)MathF.Round(-peak * short.MaxValue), clip.Samples.Min());
        Assert.True(clip.Samples.All(s => s > short.MinValue));
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
    }

    /// <summary>
    /// With a peak of zero there is nothing to scale by; dividing by it would give NaN instead of
    /// silence.
    /// </summary>
    [Fact]
    public void A_silent_mix_stays_silent() =>
        Assert.All(Synth.ToClip("x", new float[100], 0.9f).Samples, s => Assert.Equal(0, s));

    [Fact]
    public void Low_pass_keeps_low_tones_and_damps_high_ones()
    {
        float Through(float hz)
        {
            var mix = Synth.Render([new Note(0f, 1f, hz, Waveform.Sine, 1f, new Envelope(0.001f, 0f, 1f, 0f))], 1f);
            // The filter changes the mix in place. Its peak is then read from the second half
            // only, after the filter has settled.
            Synth.LowPass(mix, 1000f);
            return Peak(mix.AsSpan(Synth.SampleRate / 2));
        }

        Assert.InRange(Through(100f), 0.95f, 1.01f);
        Assert.InRange(Through(10000f), 0f, 0.2f);
    }

    internal static int ZeroCrossings(ReadOnlySpan<float> mix)
    {
        var count = 0;
        for (var i = 1; i < mix.Length; i++)
        {
            // Zero counts as positive, so a run of -, 0, + is one crossing and touching zero from
            // above is none.
            if (mix[i - 1] < 0f != mix[i] < 0f)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Largest absolute sample; an empty span gives 0.
    /// </summary>
    internal static float Peak(ReadOnlySpan<float> mix)
    {
        var peak = 0f;
        foreach (var s in mix)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }
}
