namespace Engine;

/// <summary>
/// A device that plays into memory what speakers would: every source and one-shot summed at its volume, in the
/// host's unscaled game time, and held to full scale as a sound card holds it. A sound asked for during a frame
/// starts at that frame's clock time, and each <see cref="Update"/> mixes up to the clock, so the mix of a run is
/// the same on any machine. <see cref="Write"/> saves it as a 16-bit mono WAV file.
/// </summary>
public sealed class MixingAudioDevice : IAudioDevice
{
    /// <summary>A sound under way: a source's (whose volume is read as it plays) or a one-shot's at a fixed volume.</summary>
    record struct Voice(AudioClip Clip, AudioSource? Source, float Volume, bool Loop, long Start);

    readonly List<Voice> voices = new(64);
    float[] frame = new float[4096];
    short[] samples;
    long mixed;

    public MixingAudioDevice(int sampleRate = 44100, double expectedSeconds = 60)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        SampleRate = sampleRate;
        samples = new short[(int)Math.Min(int.MaxValue / 2, Math.Max(1, expectedSeconds * sampleRate))];
    }

    public int SampleRate { get; }

    // What it mixes is heard from the file it writes.
    public bool Audible => true;

    /// <summary>Samples mixed so far.</summary>
    public long Length => mixed;

    /// <summary>Samples that went beyond full scale and were held at it.</summary>
    public long ClippedSamples { get; private set; }

    /// <summary>The largest sample, 0 to 1 of full scale, before holding.</summary>
    public float Peak { get; private set; }

    public ReadOnlySpan<short> Samples => samples.AsSpan(0, (int)mixed);

    long Now => (long)Math.Round(GameHost.Current.Clock.UnscaledTime * SampleRate);

    public void Play(AudioSource source)
    {
        Stop(source);
        if (source.Clip is { } clip)
        {
            voices.Add(new Voice(clip, source, 0f, source.Loop, Now));
        }
    }

    public void Stop(AudioSource source)
    {
        for (var v = voices.Count - 1; v >= 0; v--)
        {
            if (voices[v].Source == source)
            {
                voices.RemoveAt(v);
            }
        }
    }

    // A source's volume is read at every mix.
    public void VolumeChanged(AudioSource source)
    {
    }

    public void PlayOneShot(AudioClip clip, float volume) => voices.Add(new Voice(clip, null, volume, false, Now));

    public void Update()
    {
        var end = Now;
        var count = (int)(end - mixed);
        if (count <= 0)
        {
            return;
        }
        if (frame.Length < count)
        {
            frame = new float[count];
        }
        Array.Clear(frame, 0, count);
        for (var v = voices.Count - 1; v >= 0; v--)
        {
            if (!MixInto(voices[v], count))
            {
                voices.RemoveAt(v);
            }
        }
        Keep(count);
    }

    /// <summary>Adds the voice's part of the frame; false once a clip that does not loop has played out.</summary>
    bool MixInto(Voice voice, int count)
    {
        var clip = voice.Clip;
        var channels = clip.Channels;
        var clipFrames = clip.Samples.Length / channels;
        var volume = (voice.Source is { } source ? source.EffectiveVolume : voice.Volume) * clip.Gain / (32768f * channels);
        for (var i = Math.Max(0, (int)(voice.Start - mixed)); i < count; i++)
        {
            // The clip's own rate, read at the nearest sample.
            var at = (mixed + i - voice.Start) * clip.SampleRate / SampleRate;
            if (at >= clipFrames)
            {
                if (!voice.Loop || clipFrames == 0)
                {
                    return false;
                }
                at %= clipFrames;
            }
            var sum = 0;
            for (var c = 0; c < channels; c++)
            {
                sum += clip.Samples[at * channels + c];
            }
            frame[i] += sum * volume;
        }
        return true;
    }

    void Keep(int count)
    {
        if (mixed + count > samples.Length)
        {
            Array.Resize(ref samples, (int)Math.Min(int.MaxValue / 2, Math.Max(mixed + count, samples.Length * 2L)));
        }
        for (var i = 0; i < count; i++)
        {
            var value = frame[i];
            var size = Math.Abs(value);
            Peak = Math.Max(Peak, size);
            if (size > 1f)
            {
                ClippedSamples++;
            }
            samples[mixed + i] = (short)Math.Round(Math.Clamp(value, -1f, 1f) * short.MaxValue);
        }
        mixed += count;
    }

    /// <summary>Writes the mix so far to <paramref name="path"/> as a 16-bit mono WAV file.</summary>
    public void Write(string path)
    {
        var file = new byte[WavFile.SizeOf((int)mixed)];
        WavFile.Write(file, Samples, SampleRate, 1);
        File.WriteAllBytes(path, file);
    }
}
