/*
 * Checks which calls SoundMgr makes on the audio device for effects and background music. Each
 * test builds an AudioScene, makes its request through game.Sound, then reads the recorded
 * one-shots and play count from game.Device and the state of the Effects and Music sources. The
 * on/off setting is the static AudioScene.SoundOn, so tests set it after building the scene.
 * Frames pass only when the host is stepped, which lets a test look at the state before and after
 * background work lands.
 */
using Engine;

namespace CubeBrawler.Tests.Audio;

public class SoundMgrTests
{
    [Fact]
    public void An_effect_plays_once_at_the_asked_volume_when_sound_is_on()
    {
        using var game = new AudioScene();

        game.Sound.PlaySound_Path(SoundLibrary.Punch, 0.15f);

        var (clip, volume) = Assert.Single(game.Device.OneShots);
        Assert.Equal(SoundLibrary.Punch, clip.Name);
        Assert.Equal(0.15f, volume, 4);
        Assert.Equal(0.15f, game.Effects.Volume, 4);
    }

    [Fact]
    public void With_sound_off_an_effect_neither_plays_nor_changes_the_volume()
    {
        using var game = new AudioScene();
        // A start value unlike the requested 1 makes an unwanted write to the source visible.
        game.Effects.Volume = 0.7f;
        AudioScene.SoundOn = false;

        game.Sound.PlaySound_Path(SoundLibrary.Victory, 1f);

        Assert.Empty(game.Device.OneShots);
        Assert.Equal(0.7f, game.Effects.Volume, 4);
    }

    [Fact]
    public void The_setting_is_read_on_every_request()
    {
        using var game = new AudioScene();
        // A request made while sound is off is dropped, not queued: two clicks leave one one-shot.
        // A setting cached from either state would leave none or two.
        AudioScene.SoundOn = false;
        game.Sound.PlaySound_Path(SoundLibrary.Click, 1f);
        AudioScene.SoundOn = true;
        game.Sound.PlaySound_Path(SoundLibrary.Click, 1f);

        Assert.Single(game.Device.OneShots);
    }

    [Fact]
    public void With_sound_off_the_music_runs_silently_and_switching_sound_on_makes_it_audible_without_a_restart()
    {
        using var game = new AudioScene();
        AudioScene.SoundOn = false;

        game.Sound.PlayBg();
        game.Host.StepSeconds(2f);

        Assert.True(game.Music.IsPlaying);
        Assert.True(game.Music.Loop);
        Assert.Equal(0f, game.Music.Volume);
        Assert.Equal(SoundLibrary.Music, game.Music.Clip?.Name);
        // Counted after the music has started, so the later comparison shows that ChangeBgVolume
        // only changed the volume and did not play again.
        var starts = game.Device.PlayCount;

        game.Sound.ChangeBgVolume(true);

        Assert.Equal(1f, game.Music.Volume);
        Assert.Equal(starts, game.Device.PlayCount);
        Assert.True(game.Music.IsPlaying);
    }

    [Fact]
    public void The_music_starts_over_at_each_run_and_stops_when_the_result_is_shown()
    {
        using var game = new AudioScene();

        game.Sound.PlayBg();
        Assert.Equal(1f, game.Music.Volume);
        game.Sound.StopBg();
        Assert.False(game.Music.IsPlaying);
        game.Sound.PlayBg();

        Assert.True(game.Music.IsPlaying);
        Assert.Equal(2, game.Device.PlayCount);
    }

    // The music is synthesised in the background at launch; a run that starts before it is made must
    // still get its music, and one that already ended must not.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Music_still_in_the_making_starts_once_made_if_a_run_still_wants_it(bool stoppedBefore, bool plays)
    {
        // The test holds the unfinished task, so it decides at which frame the clip becomes
        // available.
        var making = new TaskCompletionSource<AudioClip>();
        using var game = new AudioScene(() => GameHost.Current.Resources.RegisterMaking(MusicPath, making.Task));
        game.Sound.PlayBg();
        if (stoppedBefore)
        {
            game.Sound.StopBg();
        }
        game.Host.Step(10);
        // While the clip is pending the volume is already set, but nothing is assigned to the
        // source.
        Assert.Null(game.Music.Clip);
        Assert.Equal(1f, game.Music.Volume);

        // SampleRate samples at that same rate make one second of silence.
        making.SetResult(new AudioClip(SoundLibrary.Music, new short[Synth.SampleRate], Synth.SampleRate));
        game.Host.Step();

        // The finished clip is assigned in both cases; only playing it depends on whether StopBg
        // came first.
        Assert.Equal(SoundLibrary.Music, game.Music.Clip?.Name);
        Assert.Equal(plays, game.Music.IsPlaying);
        Assert.Equal(plays ? 1 : 0, game.Device.PlayCount);
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_says_so()
    {
        using var game = new AudioScene();

        game.Sound.PlaySound_Path("So_nothing", 1f);

        Assert.Empty(game.Device.OneShots);
        Assert.True(game.Host.Log.Contains(LogLevel.Warning, "Sound/So_nothing"));
    }

    [Fact]
    public void After_three_reloads_one_SoundMgr_and_one_ResMgr_remain_and_preloading_ran_once()
    {
        using var game = new AudioScene();
        var first = game.Sound;
        var loader = ResMgr.Instance;

        for (var i = 0; i < 3; i++)
        {
            game.Reload();
        }
        // Counting after twenty more frames also catches a duplicate or a second preload that
        // turns up late.
        game.Host.Step(20);

        // The same instances must survive, not merely one of each: a replacement would pass the
        // counts below but fail here.
        Assert.Same(first, SoundMgr.Instance);
        Assert.Same(loader, ResMgr.Instance);
        Assert.Single(Live<SoundMgr>(game.Host));
        Assert.Single(Live<ResMgr>(game.Host));
        Assert.Single(game.Host.Log.Entries, e => e.Message.StartsWith("Preloaded", StringComparison.Ordinal));
    }

    [Fact]
    public void The_music_survives_a_reload_and_keeps_playing()
    {
        using var game = new AudioScene();
        game.Sound.PlayBg();

        game.Reload();

        Assert.True(game.Music.IsPlaying);
        // A count still at 1 tells music that played on from music that was restarted by the
        // reload.
        Assert.Equal(1, game.Device.PlayCount);
    }

    const string MusicPath = SoundLibrary.Folder + SoundLibrary.Music;

    /// <summary>
    /// Searches the active scene and the survivors, since an object kept across loads is not among
    /// the active scene's roots. Inactive objects count too, so a disabled duplicate is found,
    /// while components no longer alive are left out.
    /// </summary>
    static List<T> Live<T>(GameHost host) where T : Component
    {
        var found = new List<T>();
        foreach (var scene in new[] { host.Scenes.Active, host.Scenes.Survivors })
        {
            foreach (var root in scene.Roots)
            {
                found.AddRange(root.GetComponentsInChildren<T>(includeInactive: true).Where(c => c.IsAlive));
            }
        }
        return found;
    }
}
