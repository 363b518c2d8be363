using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A clip played as a looping raylib music stream. The stream reads its WAV bytes from memory for as
/// long as it plays, so they live in native memory that this object frees after unloading the stream.
/// </summary>
internal sealed unsafe class LoopingStream : IDisposable
{
    readonly byte* bytes;
    Music music;

    public LoopingStream(AudioClip clip)
    {
        Clip = clip;
        var size = WavFile.SizeOf(clip.Samples.Length);
        bytes = (byte*)NativeMemory.Alloc((nuint)size);
        WavFile.Write(new Span<byte>(bytes, size), clip.Samples, clip.SampleRate, clip.Channels);
        fixed (byte* type = ".wav\0"u8)
        {
            music = LoadMusicStreamFromMemory((sbyte*)type, bytes, size);
        }
        music.Looping = true;
    }

    public AudioClip Clip { get; }

    public void Play(float volume)
    {
        if (!IsMusicValid(music))
        {
            return;
        }
        SetMusicVolume(music, volume);
        StopMusicStream(music);
        PlayMusicStream(music);
    }

    public void SetVolume(float volume)
    {
        if (IsMusicValid(music))
        {
            SetMusicVolume(music, volume);
        }
    }

    /// <summary>Refills the stream's buffers; once a frame.</summary>
    public void Update()
    {
        if (IsMusicValid(music))
        {
            UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        if (IsMusicValid(music))
        {
            StopMusicStream(music);
            UnloadMusicStream(music);
        }
        music = default;
        NativeMemory.Free(bytes);
    }
}
