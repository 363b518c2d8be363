/*
 * Follows the clip preloader frame by frame through its index, which moves on when a load has
 * finished, whether or not a clip was found.
 */
using Engine;

namespace CubeBrawler.Tests.Audio;

public class ResMgrTests
{
    [Fact]
    public void Clips_load_one_after_another_and_a_missing_one_does_not_stop_the_rest()
    {
        using var host = TestGame.Create();
        ResMgr? loader = null;
        host.Scenes.Register("Preload", () =>
        {
            loader = new GameObject("ResMgr").AddComponent<ResMgr>();
            loader.sounds = [SoundLibrary.Punch, "So_missing", SoundLibrary.Fail];
        });
        host.Scenes.LoadSceneNow("Preload");

        // Six frames are more than three clips need, so the repeated 3 at the end shows that the
        // index stops at the length of the list.
        var seen = new List<int>();
        for (var frame = 0; frame < 6; frame++)
        {
            host.Step();
            seen.Add(loader!.index);
        }

        // Start runs on the first frame and each load takes one frame: never two loads at once.
        Assert.Equal([0, 1, 2, 3, 3, 3], seen);
        Assert.True(host.Log.Contains(LogLevel.Warning, "Sound/So_missing"));
        Assert.True(host.Log.Contains(LogLevel.Info, "Preloaded 2 of 3 sound clips"));
    }

    [Fact]
    public void A_clip_still_being_synthesised_holds_the_next_load_back_until_it_is_made()
    {
        using var host = TestGame.Create();
        var making = new TaskCompletionSource<AudioClip>();
        // The task is left unfinished, so the first clip stays in the making until the test sets
        // its result.
        host.Resources.RegisterMaking(SoundLibrary.Folder + SoundLibrary.Punch, making.Task);
        ResMgr? loader = null;
        host.Scenes.Register("Preload", () =>
        {
            loader = new GameObject("ResMgr").AddComponent<ResMgr>();
            loader.sounds = [SoundLibrary.Punch, SoundLibrary.Fail];
        });
        host.Scenes.LoadSceneNow("Preload");

        // Ten frames would be ample for two ready clips, so an index still at 0 shows the loader
        // waiting rather than skipping ahead.
        host.Step(10);
        Assert.Equal(0, loader!.index);

        making.SetResult(new AudioClip(SoundLibrary.Punch, new short[100], Synth.SampleRate));
        host.Step(3);

        Assert.Equal(2, loader.index);
        Assert.False(host.Log.Contains(LogLevel.Warning, "Preload"));
    }
}
