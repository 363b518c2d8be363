using Engine;

namespace CubeBrawler;

/// <summary>
/// The creation rule of a service component that outlives scene loads (SoundMgr, ResMgr, ...): the first
/// copy becomes the host's instance and its object survives loads; a copy that arrives later destroys its own object.
/// </summary>
public static class SurvivingInstance
{
    /// <summary>Applies the rule in the candidate's Awake; true when the candidate became the instance.</summary>
    public static bool Claim<T>(T candidate) where T : Component
    {
        var instances = GameHost.Current.Instances;
        if (instances.Find<T>())
        {
            EngineObject.Destroy(candidate.GameObject);
            return false;
        }
        EngineObject.DontDestroyOnLoad(candidate.GameObject);
        instances.Set(candidate);
        return true;
    }
}
