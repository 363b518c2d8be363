namespace Engine;

/// <summary>What a backend does with the engine's audio sources.</summary>
public interface IAudioDevice
{
    /// <summary>Whether anything played is heard: false without a sound device (headless, a machine without sound).</summary>
    bool Audible { get; }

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
