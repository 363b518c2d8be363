/*
 * Passes play, stop and volume requests to the host's audio device and keeps its own flag and
 * start time for the clip. Play sets both, IsPlaying weighs them against the clip's length, and
 * Stop, which disabling also calls, clears the flag. One-shots bypass this record.
 */
namespace Engine;

/// <summary>A sound player on a scene object: one clip with volume and loop, plus overlapping one-shots.</summary>
public sealed class AudioSource : Behaviour
{
    float volume = 1f;
    bool mute;
    bool playing;
    double startedAt;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            // Compared after clamping, so 1.5 set at full volume tells the device nothing.
            if (clamped != volume)
            {
                volume = clamped;
                Device.VolumeChanged(this);
            }
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            if (value != mute)
            {
                mute = value;
                Device.VolumeChanged(this);
            }
        }
    }

    /// <summary>The volume the device should use.</summary>
    public float EffectiveVolume => mute ? 0f : volume;

    /// <summary>
    /// The flag stays set when a clip runs out, so time decides: a 2-second clip started at 10
    /// reads false from 12, unless Loop is set.
    /// </summary>
    public bool IsPlaying => playing && Clip is not null && (Loop || GameHost.Current.Clock.UnscaledTime - startedAt < Clip.Length);

    static IAudioDevice Device => GameHost.Current.Audio;

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }
        playing = true;
        startedAt = GameHost.Current.Clock.UnscaledTime;
        Device.Play(this);
    }

    public void Stop()
    {
        if (!playing)
        {
            return;
        }
        playing = false;
        Device.Stop(this);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not null && !mute)
        {
            // The product is clamped: volume 0.5 with scale 3 gives 1.
            Device.PlayOneShot(clip, Math.Clamp(volume * volumeScale, 0f, 1f));
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnCloned(Component original) => playing = false;
}
