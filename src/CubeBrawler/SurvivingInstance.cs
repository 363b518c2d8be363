using Engine;

namespace CubeBrawler;

/// <summary>
/// The creation rule of a service component that outlives scene loads (SoundMgr, ResMgr, ...): the first
/// copy becomes the instance and its object survives loads; a copy that arrives later destroys its own object.
/// </summary>
public static class SurvivingInstance
{
    /// <summary>Applies the rule in the candidate's Awake; true when the candidate became the instance.</summary>
    public static bool Claim<T>(T candidate, ref T? instance) where T : Component
    {
        if (instance)
        {
            EngineObject.Destroy(candidate.GameObject);
            return false;
        }
        EngineObject.DontDestroyOnLoad(candidate.GameObject);
        instance = candidate;
        return true;
    }
}
