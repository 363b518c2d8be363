using Engine;

namespace CubeBrawler;

/// <summary>The game's sound clips by effect name, registered at "Sound/" + name.</summary>
public static class SoundLibrary
{
    public const string Folder = "Sound/";
    public const string Punch = "So_punch1";
    public const string Victory = "So_victory";
    public const string Fail = "So_fail";
    public const string Click = "So_click";
    public const string Confirm = "So_confirm";
    public const string Combo = "So_combo";
    public const string Music = "So_music";

    static readonly (string Name, Func<string, AudioClip> Make)[] Clips =
    [
        (Punch, SoundEffects.Punch),
        (Victory, SoundEffects.Victory),
        (Fail, SoundEffects.Fail),
        (Click, SoundEffects.Click),
        (Confirm, SoundEffects.Confirm),
        (Combo, SoundEffects.Combo),
        (Music, ChiptuneLoop.Build),
    ];

    // Synthesis is pure and takes a good part of a second (the music above all), so a process renders the
    // samples once, off the main thread while the window opens and the menu shows, each clip on its own so
    // the short effects are ready at once.
    static readonly Lazy<Task<AudioClip>[]> Rendering =
        new(() => [.. Clips.Select(clip => Task.Run(() => clip.Make(clip.Name)))]);

    /// <summary>Every clip of the game, freshly synthesised, whether or not a device plays them.</summary>
    public static IEnumerable<AudioClip> Build() => Clips.Select(clip => clip.Make(clip.Name));

    /// <summary>
    /// Registers every clip, most of them still in the making. Each registration gets clip objects of its
    /// own, because an audio backend attaches its data to them. Where nothing would be heard, nothing is
    /// synthesised: each clip is registered silent, under its name.
    /// </summary>
    public static void Register(ResourceRegistry resources, bool audible)
    {
        if (!audible)
        {
            foreach (var (name, _) in Clips)
            {
                resources.Register(Folder + name, new AudioClip(name, [], Synth.SampleRate));
            }
            return;
        }
        var rendering = Rendering.Value;
        for (var i = 0; i < Clips.Length; i++)
        {
            resources.RegisterMaking(Folder + Clips[i].Name, CopyOf(rendering[i]));
        }
    }

    /// <summary>
    /// Waits until every clip is rendered, so a test, or a mix rendered headless, starts as a launch whose clips are
    /// ready rather than as fast as frames run without a window.
    /// </summary>
    public static void WaitUntilRendered() => Task.WaitAll(Rendering.Value);

    static async Task<AudioClip> CopyOf(Task<AudioClip> rendering)
    {
        var clip = await rendering.ConfigureAwait(false);
        return new AudioClip(clip.Name, clip.Samples, clip.SampleRate, clip.Channels) { Gain = clip.Gain };
    }
}
