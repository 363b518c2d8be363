namespace Engine.Tests;

// A rendered mix is what a run's sound is measured on: a sound placed a frame off, a volume not applied or a
// loop that stops would measure a different game than the one players hear.
public sealed class MixingAudioDeviceTests
{
    const int Rate = 600;
    const float Dt = 0.1f;

    static AudioClip Constant(short level, int samples) => new("c", Enumerable.Repeat(level, samples).ToArray(), Rate);

    [Fact]
    public void A_one_shot_starts_at_its_frames_clock_time_at_its_volume_and_plays_once()
    {
        var mixer = new MixingAudioDevice(Rate);
        using var host = new GameHost(new HostOptions { Backend = new HeadlessBackend(mixer) });
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        host.RunFrame(Dt);

        source.PlayOneShot(Constant(10_000, 90), 0.5f);
        host.RunFrame(Dt);
        host.RunFrame(Dt);
        host.RunFrame(Dt);

        // Frame 1 ends at 0.1 s (sample 60): the clip's 90 samples follow at half their level.
        var mix = mixer.Samples.ToArray();
        Assert.Equal(4 * 60, mix.Length);
        Assert.All(mix[..60], s => Assert.Equal(0, s));
        Assert.All(mix[60..150], s => Assert.InRange(s, 4990, 5010));
        Assert.All(mix[150..], s => Assert.Equal(0, s));
    }

    [Fact]
    public void A_looping_source_plays_on_at_its_current_volume_until_stopped()
    {
        var mixer = new MixingAudioDevice(Rate);
        using var host = new GameHost(new HostOptions { Backend = new HeadlessBackend(mixer) });
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.Clip = Constant(8000, 25);
        source.Loop = true;
        source.Play();
        host.RunFrame(Dt);
        host.RunFrame(Dt);
        source.Volume = 0.25f;
        host.RunFrame(Dt);
        source.Stop();
        host.RunFrame(Dt);

        var mix = mixer.Samples.ToArray();
        Assert.All(mix[..120], s => Assert.InRange(s, 7990, 8010));
        Assert.All(mix[120..180], s => Assert.InRange(s, 1990, 2010));
        Assert.All(mix[180..], s => Assert.Equal(0, s));
    }

    [Fact]
    public void Sounds_add_up_and_what_goes_beyond_full_scale_is_held_there_and_counted()
    {
        var mixer = new MixingAudioDevice(Rate);
        using var host = new GameHost(new HostOptions { Backend = new HeadlessBackend(mixer) });
        var loud = Constant(24_000, 30);
        host.Audio.PlayOneShot(loud, 1f);
        host.Audio.PlayOneShot(loud, 1f);
        host.RunFrame(Dt);

        Assert.All(mixer.Samples[..30].ToArray(), s => Assert.Equal(short.MaxValue, s));
        Assert.Equal(30, mixer.ClippedSamples);
        Assert.InRange(mixer.Peak, 1.46f, 1.47f);
    }

    // A clip's gain is the mix's, not the player's: the volume the game sets stays what it asked for.
    [Fact]
    public void A_clips_gain_scales_what_is_heard_on_top_of_the_volume_it_is_played_at()
    {
        var mixer = new MixingAudioDevice(Rate);
        using var host = new GameHost(new HostOptions { Backend = new HeadlessBackend(mixer) });
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Volume = 0.15f;
        source.PlayOneShot(new AudioClip("hot", Enumerable.Repeat((short)10_000, 30).ToArray(), Rate) { Gain = 5f });
        host.RunFrame(Dt);

        Assert.Equal(0.15f, source.Volume);
        Assert.All(mixer.Samples[..30].ToArray(), s => Assert.InRange(s, 7490, 7510));
    }
}
