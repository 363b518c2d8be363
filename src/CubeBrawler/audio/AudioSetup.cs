using Engine;

namespace CubeBrawler;

/// <summary>How sound is put together: the clips at launch, the players in the scene.</summary>
public static class AudioSetup
{
    /// <summary>The effects preloaded at start-up, in order: the hit first, since it plays within seconds.</summary>
    static readonly string[] Preloaded =
        [SoundLibrary.Punch, SoundLibrary.Click, SoundLibrary.Confirm, SoundLibrary.Victory, SoundLibrary.Fail];

    /// <summary>Registers the clips: synthesised in the background when a device plays them, silent when none does.</summary>
    public static void Install(GameHost host) => SoundLibrary.Register(host.Resources, host.Audio.Audible);

    /// <summary>
    /// Builds the scene's "SoundMgr" (effects player, looping music player that gets the music once it is
    /// made) and "ResMgr" objects. Call it from every scene build: the first copies survive loads, later ones remove themselves.
    /// </summary>
    public static void BuildSceneObjects()
    {
        var sound = new GameObject("SoundMgr");
        var effects = sound.AddComponent<AudioSource>();
        var music = sound.AddComponent<AudioSource>();
        music.Loop = true;
        var mgr = sound.AddComponent<SoundMgr>();
        mgr.asource = effects;
        mgr.asourcebg = music;
        mgr.musicPath = SoundLibrary.Folder + SoundLibrary.Music;

        var loader = new GameObject("ResMgr").AddComponent<ResMgr>();
        loader.sounds = [.. Preloaded];
    }
}
