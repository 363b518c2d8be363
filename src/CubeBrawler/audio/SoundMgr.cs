using System.Collections;
using Engine;

namespace CubeBrawler;

/// <summary>
/// Plays the effects and the music through its two players, silenced by the player's sound setting,
/// which it reads on every request. Effects are not started at all while sound is off; the music keeps
/// running at volume 0, so switching sound on makes it audible at once where it is.
/// One instance survives scene loads; a copy that arrives with a later load destroys itself.
/// </summary>
public sealed class SoundMgr : Behaviour
{
    /// <summary>Plays the effects.</summary>
    public AudioSource? asource;

    /// <summary>Plays the music; its clip is set up with the scene.</summary>
    public AudioSource? asourcebg;

    /// <summary>
    /// Resource path of a music clip that may still be in the making when the scene is built; the music
    /// player gets it once it is ready.
    /// </summary>
    public string? musicPath;

    // A run asked for the music (and no stop came since): a clip that arrives late starts at once.
    bool musicWanted;

    // Effect name → resource path, so a play after the first builds no string.
    readonly Dictionary<string, string> paths = new(StringComparer.Ordinal);

    /// <summary>The surviving instance.</summary>
    public static SoundMgr? Instance => GameHost.Current.Instances.Find<SoundMgr>();

    protected override void Awake() => SurvivingInstance.Claim(this);

    protected override void Start()
    {
        if (musicPath is not null)
        {
            StartCoroutine(TakeMusic(musicPath));
        }
    }

    /// <summary>Plays the effect "Sound/" + <paramref name="soundName"/> once at <paramref name="volume"/> (scaled by the effects volume), when sound is on.</summary>
    public void PlaySound_Path(string soundName, float volume)
    {
        if (!DataMgr.Instance.userData.sound || !asource)
        {
            return;
        }
        asource.Volume = volume * DataMgr.Instance.options.EffectsLevel;
        var clip = Resources.Load<AudioClip>(PathOf(soundName));
        if (clip is null)
        {
            Log.Warning($"Sound: no clip at {PathOf(soundName)}");
            return;
        }
        asource.PlayOneShot(clip);
    }

    /// <summary>Starts the music from its beginning, audible only when sound is on.</summary>
    public void PlayBg()
    {
        ChangeBgVolume(DataMgr.Instance.userData.sound);
        musicWanted = true;
        asourcebg?.Play();
    }

    public void StopBg()
    {
        musicWanted = false;
        asourcebg?.Stop();
    }

    /// <summary>Music at the player's music volume (full by default) when <paramref name="state"/> is true, else 0, without restarting it.</summary>
    public void ChangeBgVolume(bool state)
    {
        if (asourcebg is null)
        {
            return;
        }
        asourcebg.Volume = state ? DataMgr.Instance.options.MusicLevel : 0f;
        asourcebg.Loop = true;
    }

    IEnumerator TakeMusic(string path)
    {
        while (Resources.IsMaking(path))
        {
            yield return null;
        }
        if (asourcebg is null)
        {
            yield break;
        }
        asourcebg.Clip = Resources.Load<AudioClip>(path);
        if (asourcebg.Clip is null)
        {
            Log.Warning($"Sound: no music at {path}");
        }
        else if (musicWanted)
        {
            asourcebg.Play();
        }
    }

    string PathOf(string soundName)
    {
        if (!paths.TryGetValue(soundName, out var path))
        {
            path = SoundLibrary.Folder + soundName;
            paths[soundName] = path;
        }
        return path;
    }
}
