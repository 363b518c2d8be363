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
    public const string Music = "So_music";

    // Synthesis is pure and takes a good part of a second, so a process renders the samples once; each
    // registration still makes clip objects of its own, because an audio backend attaches its data to them.
    static readonly Lazy<AudioClip[]> Rendered = new(() => [.. Build()]);

    /// <summary>Every clip of the game, freshly synthesised.</summary>
    public static IEnumerable<AudioClip> Build()
    {
        yield return SoundEffects.Punch(Punch);
        yield return SoundEffects.Victory(Victory);
        yield return SoundEffects.Fail(Fail);
        yield return SoundEffects.Click(Click);
        yield return SoundEffects.Confirm(Confirm);
        yield return ChiptuneLoop.Build(Music);
    }

    public static void Register(ResourceRegistry resources)
    {
        foreach (var clip in Rendered.Value)
        {
            resources.Register(Folder + clip.Name, new AudioClip(clip.Name, clip.Samples, clip.SampleRate, clip.Channels));
        }
    }
}
