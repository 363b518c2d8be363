using Engine;

namespace CubeBrawler.Tests.Audio;

/// <summary>The synthesised clips, built once for the class: they are pure, and building them takes a moment.</summary>
public sealed class BuiltClips
{
    /// <summary>
    /// ToDictionary throws on a repeated key, so two clips with the same name would fail the tests
    /// that use this fixture.
    /// </summary>
    public Dictionary<string, AudioClip> ByName { get; } = SoundLibrary.Build().ToDictionary(c => c.Name);
}

public class SoundLibraryTests(BuiltClips built) : IClassFixture<BuiltClips>
{
    const short FullScale = short.MaxValue;

    public static TheoryData<string, float, float, float> Clips => new()
    {
        // name, shortest and longest length in seconds, lowest acceptable peak (share of full scale)
        { SoundLibrary.Punch, 0.15f, 0.4f, 0.7f },
        { SoundLibrary.Victory, 0.8f, 2f, 0.4f },
        { SoundLibrary.Fail, 1f, 2.5f, 0.4f },
        { SoundLibrary.Click, 0.02f, 0.1f, 0.3f },
        { SoundLibrary.Confirm, 0.1f, 0.4f, 0.4f },
        { SoundLibrary.Music, 30f, 40f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_has_its_length_and_level_and_never_clips(string name, float shortest, float longest, float minPeak)
    {
        var clip = built.ByName[name];

        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, shortest, longest);
        var peak = clip.Samples.Max(s => Math.Abs((int)s)) / (float)FullScale;
        Assert.InRange(peak, minPeak, 0.96f);
    }

    // The punch's crack once peaked between its samples at +0.8 dB over full scale, so a player heard it clip. A
    // decibel of room also keeps converters and resampling after the game clean.
    public static TheoryData<string> Every =>
        [SoundLibrary.Punch, SoundLibrary.Victory, SoundLibrary.Fail, SoundLibrary.Click, SoundLibrary.Confirm, SoundLibrary.Combo, SoundLibrary.Music];

    [Theory]
    [MemberData(nameof(Every))]
    public void Each_clips_true_peak_stays_a_decibel_under_full_scale(string name)
    {
        var samples = built.ByName[name].Samples;

        Assert.InRange(TruePeak(samples), 0f, MathF.Pow(10f, -1f / 20f));
    }

    [Theory]
    [InlineData(SoundLibrary.Punch)]
    [InlineData(SoundLibrary.Victory)]
    [InlineData(SoundLibrary.Fail)]
    [InlineData(SoundLibrary.Click)]
    [InlineData(SoundLibrary.Confirm)]
    public void Effects_start_and_end_in_silence_so_they_do_not_click(string name)
    {
        var samples = built.ByName[name].Samples;
        Assert.InRange(Math.Abs((int)samples[0]), 0, FullScale / 100);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, FullScale / 1000);
    }

    [Fact]
    public void The_punch_hits_at_once_and_dies_away()
    {
        var samples = built.ByName[SoundLibrary.Punch].Samples;
        Assert.True(Rms(samples, 0f, 0.03f) > 4 * Rms(samples, 0.15f, 0.25f));
        // The noise crack: the first 20 ms change from sample to sample far faster than the thump under them.
        Assert.True(Roughness(samples, 0f, 0.02f) > 5 * Roughness(samples, 0.08f, 0.1f));
    }

    [Fact]
    public void The_victory_sound_rises_and_the_fail_sound_falls()
    {
        var victory = built.ByName[SoundLibrary.Victory].Samples;
        var fail = built.ByName[SoundLibrary.Fail].Samples;

        Assert.True(Pitch(victory, 0.01f, 0.07f) * 3 < Pitch(victory, 0.4f, 0.44f));
        Assert.True(Pitch(fail, 0.05f, 0.25f) > Pitch(fail, 1.0f, 1.4f));
    }

    [Fact]
    public void The_music_loops_without_a_jump_at_the_seam()
    {
        var samples = built.ByName[SoundLibrary.Music].Samples;
        var seam = Math.Abs(samples[0] - samples[^1]);
        var steps = new int[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        }
        Array.Sort(steps);
        // No larger than the steps the music makes inside itself nearly everywhere.
        Assert.InRange(seam, 0, steps[(int)(steps.Length * 0.999)]);
    }

    [Fact]
    public void The_music_keeps_going_to_its_end()
    {
        var samples = built.ByName[SoundLibrary.Music].Samples;
        var whole = Rms(samples, 0f, 32f);
        for (var second = 0; second < 32; second += 4)
        {
            Assert.InRange(Rms(samples, second, second + 4), whole * 0.6f, whole * 1.5f);
        }
    }

    [Fact]
    public void The_game_installs_every_clip_under_the_sound_folder_with_clip_objects_of_its_own()
    {
        AudioClip? first;
        using (var host = TestGame.Create())
        {
            first = host.Resources.Load<AudioClip>("Sound/So_punch1");
            foreach (var name in built.ByName.Keys)
            {
                Assert.NotNull(host.Resources.Load<AudioClip>("Sound/" + name));
            }
        }
        using var again = TestGame.Create();
        Assert.NotSame(first, again.Resources.Load<AudioClip>("Sound/So_punch1"));
    }

    /// <summary>
    /// The peak of the signal the samples stand for, between them too: the samples read four times as finely
    /// through a windowed sinc, as a loudness meter's true-peak reading does.
    /// </summary>
    static float TruePeak(short[] samples)
    {
        const int Taps = 12;
        var peak = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            peak = MathF.Max(peak, Math.Abs(samples[i] / (float)FullScale));
            for (var phase = 1; phase < 4; phase++)
            {
                var at = phase / 4f;
                var sum = 0f;
                for (var k = -Taps + 1; k <= Taps; k++)
                {
                    var index = i + k;
                    if (index < 0 || index >= samples.Length)
                    {
                        continue;
                    }
                    var x = k - at;
                    var window = 0.5f + 0.5f * MathF.Cos(MathF.PI * x / Taps);
                    sum += samples[index] / (float)FullScale * MathF.Sin(MathF.PI * x) / (MathF.PI * x) * window;
                }
                peak = MathF.Max(peak, MathF.Abs(sum));
            }
        }
        return peak;
    }

    static float[] Floats(short[] samples, float from, float to) =>
        [.. samples[(int)(from * Synth.SampleRate)..(int)(to * Synth.SampleRate)].Select(s => s / (float)FullScale)];

    static float Rms(short[] samples, float from, float to) =>
        MathF.Sqrt(Floats(samples, from, to).Average(s => s * s));

    /// <summary>Root mean square of the sample-to-sample steps: high for noise and bright sounds.</summary>
    static float Roughness(short[] samples, float from, float to)
    {
        var span = Floats(samples, from, to);
        return MathF.Sqrt(span.Zip(span.Skip(1), (a, b) => (b - a) * (b - a)).Average());
    }

    /// <summary>A rough pitch from the rate of sign changes: good enough to tell rising from falling.</summary>
    static float Pitch(short[] samples, float from, float to) =>
        SynthTests.ZeroCrossings(Floats(samples, from, to)) / 2f / (to - from);
}
