namespace Engine;

/// <summary>What a backend does with the engine's audio sources.</summary>
public interface IAudioDevice
{
    /// <summary>Starts the source's clip from the beginning (looping as the source says).</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>The source's volume or mute changed while it plays.</summary>
    void VolumeChanged(AudioSource source);

    /// <summary>Plays a clip once, overlapping whatever else plays.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Called once per frame: feed streams, retire finished sounds.</summary>
    void Update();
}

/// <summary>A device that plays nothing and remembers what it was asked, for tests and headless runs.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public List<(AudioClip Clip, float Volume)> OneShots { get; } = [];

    public int PlayCount { get; private set; }

    public void Play(AudioSource source) => PlayCount++;

    public void Stop(AudioSource source)
    {
    }

    public void VolumeChanged(AudioSource source)
    {
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (OneShots.Count < 1024)
        {
            OneShots.Add((clip, volume));
        }
    }

    public void Update()
    {
    }
}
