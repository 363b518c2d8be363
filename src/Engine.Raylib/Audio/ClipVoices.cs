using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One clip loaded as a raylib sound plus aliases that share its samples: playing a raylib sound
/// restarts it, so overlapping plays each need a voice of their own.
/// </summary>
internal sealed class ClipVoices : IDisposable
{
    public const int MaxVoices = 8;

    readonly Sound[] voices = new Sound[MaxVoices];
    readonly long[] startedAt = new long[MaxVoices];
    int count;
    long plays;

    public unsafe ClipVoices(AudioClip clip)
    {
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // The sound copies the samples into its own buffer, so the pin ends here.
            voices[0] = LoadSoundFromWave(wave);
        }
        IsValid = IsSoundValid(voices[0]);
        count = IsValid ? 1 : 0;
    }

    public bool IsValid { get; }

    /// <summary>A voice that is free, a new alias, or else the one playing longest; null for an invalid sound.</summary>
    public Sound? Next()
    {
        if (!IsValid)
        {
            return null;
        }
        var oldest = 0;
        for (var i = 0; i < count; i++)
        {
            if (!IsSoundPlaying(voices[i]))
            {
                return Take(i);
            }
            if (startedAt[i] < startedAt[oldest])
            {
                oldest = i;
            }
        }
        if (count < MaxVoices)
        {
            // Only ever alias a valid sound: raylib crashes aliasing an invalid one.
            voices[count] = LoadSoundAlias(voices[0]);
            return Take(count++);
        }
        return Take(oldest);
    }

    Sound Take(int index)
    {
        startedAt[index] = ++plays;
        return voices[index];
    }

    public void Dispose()
    {
        for (var i = count - 1; i >= 1; i--)
        {
            UnloadSoundAlias(voices[i]);
        }
        if (IsValid)
        {
            UnloadSound(voices[0]);
        }
        count = 0;
    }
}
