namespace Engine;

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
