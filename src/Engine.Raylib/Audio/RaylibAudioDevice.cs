using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The engine's audio sources on raylib's sound device: one-shots and non-looping plays take a voice
/// from their clip's pool of aliases, looping plays run as music streams. Without a device (a machine
/// without sound, CI) every call is a no-op and one warning says the game runs silent.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    readonly Dictionary<AudioClip, ClipVoices> clips = [];
    readonly Dictionary<AudioSource, LoopingStream> loops = [];
    readonly Dictionary<AudioSource, Sound> voicesBySource = [];
    readonly bool ready;
    bool warned;

    /// <param name="logLevel">raylib's log level, restored after opening the device.</param>
    public RaylibAudioDevice(TraceLogLevel logLevel)
    {
        // raylib's and the sound libraries' failure lines would bury the one warning we give.
        SetTraceLogLevel(TraceLogLevel.Error);
        using (new QuietStderr())
        {
            InitAudioDevice();
        }
        ready = IsAudioDeviceReady();
        SetTraceLogLevel(logLevel);
    }

    public bool Audible => ready;

    public void Play(AudioSource source)
    {
        if (!ready || source.Clip is not { } clip)
        {
            return;
        }
        if (source.Loop)
        {
            if (loops.TryGetValue(source, out var stream) && stream.Clip != clip)
            {
                stream.Dispose();
                loops.Remove(source);
            }
            if (!loops.TryGetValue(source, out stream))
            {
                stream = new LoopingStream(clip);
                loops[source] = stream;
            }
            stream.Play(source.EffectiveVolume * clip.Gain);
            return;
        }
        if (Voices(clip).Next() is { } voice)
        {
            SetSoundVolume(voice, source.EffectiveVolume * clip.Gain);
            PlaySound(voice);
            voicesBySource[source] = voice;
        }
    }

    public void Stop(AudioSource source)
    {
        if (loops.Remove(source, out var stream))
        {
            stream.Dispose();
        }
        if (voicesBySource.Remove(source, out var voice))
        {
            StopSound(voice);
        }
    }

    public void VolumeChanged(AudioSource source)
    {
        if (loops.TryGetValue(source, out var stream))
        {
            stream.SetVolume(source.EffectiveVolume * stream.Clip.Gain);
        }
        if (voicesBySource.TryGetValue(source, out var voice) && source.Clip is { } clip)
        {
            SetSoundVolume(voice, source.EffectiveVolume * clip.Gain);
        }
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (ready && Voices(clip).Next() is { } voice)
        {
            SetSoundVolume(voice, volume * clip.Gain);
            PlaySound(voice);
        }
    }

    public void Update()
    {
        if (!ready)
        {
            if (!warned)
            {
                warned = true;
                Log.Warning("audio: no sound device could be opened; the game runs silent");
            }
            return;
        }
        foreach (var stream in loops.Values)
        {
            stream.Update();
        }
    }

    ClipVoices Voices(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var voices))
        {
            voices = new ClipVoices(clip);
            clips[clip] = voices;
        }
        return voices;
    }

    public void Dispose()
    {
        foreach (var stream in loops.Values)
        {
            stream.Dispose();
        }
        loops.Clear();
        foreach (var voices in clips.Values)
        {
            voices.Dispose();
        }
        clips.Clear();
        voicesBySource.Clear();
        if (ready)
        {
            CloseAudioDevice();
        }
    }
}
