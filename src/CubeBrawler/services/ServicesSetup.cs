using Engine;

namespace CubeBrawler;

/// <summary>Puts the outside services in place, and makes the surviving objects that wrap them.</summary>
public static class ServicesSetup
{
    /// <summary>Installs the services the program chose; vibration goes to their Java bridge.</summary>
    public static void Install(OutsideServices services)
    {
        OutsideServices.Install(services);
        VibMgr.UseBridge(services.JavaBridge);
    }

    /// <summary>
    /// Makes the wrappers' scene objects; the first scene's builder calls this, and the copies that later builds
    /// make remove themselves, so calling it in every build of the scene is right.
    /// </summary>
    public static void CreateSceneObjects()
    {
        new GameObject(nameof(AdMgr)).AddComponent<AdMgr>();
        new GameObject(nameof(AppAnalyticsMgr)).AddComponent<AppAnalyticsMgr>();
        new GameObject(nameof(SocialEventsMgr)).AddComponent<SocialEventsMgr>();
    }
}
