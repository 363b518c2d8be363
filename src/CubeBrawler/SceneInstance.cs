using Engine;

namespace CubeBrawler;

/// <summary>
/// The rule of a component there is one of per scene (UIMgr, CameraShake): the latest one awake is the host's
/// instance until it is destroyed.
/// </summary>
public static class SceneInstance
{
    /// <summary>Makes <paramref name="latest"/> the instance; called from its Awake.</summary>
    public static void Claim<T>(T latest) where T : Component => GameHost.Current.Instances.Set(latest);

    /// <summary>Forgets <paramref name="leaving"/> if it is still the instance; called from its OnDestroy.</summary>
    public static void Release<T>(T leaving) where T : Component
    {
        var instances = GameHost.Current.Instances;
        if (instances.Find<T>() == leaving)
        {
            instances.Set<T>(null);
        }
    }
}
