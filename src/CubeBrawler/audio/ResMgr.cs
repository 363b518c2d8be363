using System.Collections;
using Engine;

namespace CubeBrawler;

/// <summary>
/// Loads the listed effect clips in the background once per launch, strictly one after another, so the
/// resource loader already holds them when they are first played. It keeps no reference to them.
/// One instance survives scene loads; a copy that arrives with a later load destroys itself.
/// </summary>
public sealed class ResMgr : Behaviour
{
    /// <summary>Effect names to preload, in order.</summary>
    public string[] sounds = [SoundLibrary.Punch];

    /// <summary>Position in <see cref="sounds"/> of the next clip to load.</summary>
    public int index;

    int missing;

    /// <summary>The surviving instance.</summary>
    public static ResMgr? Instance => GameHost.Current.Instances.Find<ResMgr>();

    protected override void Awake() => SurvivingInstance.Claim(this);

    protected override void Start() => StartCoroutine(StartLoad());

    IEnumerator StartLoad()
    {
        if (index >= sounds.Length)
        {
            Log.Info($"Preloaded {sounds.Length - missing} of {sounds.Length} sound clips");
            yield break;
        }
        var path = SoundLibrary.Folder + sounds[index];
        var request = Resources.LoadAsync<AudioClip>(path);
        yield return request;
        if (request.Asset is null)
        {
            // One missing clip must not hold up the rest.
            Log.Warning($"Preload: no clip at {path}");
            missing++;
        }
        index++;
        StartCoroutine(StartLoad());
    }
}
