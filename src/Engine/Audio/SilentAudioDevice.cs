namespace Engine;

/// <summary>A device that plays nothing and remembers what it was asked, for tests and headless runs.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    const int OneShotsKept = 1024;

    /// <summary>The first <see cref="OneShotsKept"/> one-shots, in room made up front so that playing one allocates nothing.</summary>
    public List<(AudioClip Clip, float Volume)> OneShots { get; } = new(OneShotsKept);

    public int PlayCount { get; private set; }

    public bool Audible => false;

    public void Play(AudioSource source) => PlayCount++;

    public void Stop(AudioSource source)
    {
    }

    public void VolumeChanged(AudioSource source)
    {
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (OneShots.Count < OneShotsKept)
        {
            OneShots.Add((clip, volume));
        }
    }

    public void Update()
    {
    }
}
