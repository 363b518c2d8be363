using CubeBrawler;

namespace Desktop.Tests.Screens;

/// <summary>Forgets the game's single instances, so that the next host starts the game as a new launch does.</summary>
static class FreshInstances
{
    public static void Reset()
    {
        DataMgr.ResetInstance();
        EventMgr.ResetInstance();
        SDKMgr.ResetInstance();
        AdMgr.ResetInstance();
        AppAnalyticsMgr.ResetInstance();
        SocialEventsMgr.ResetInstance();
        SoundMgr.ResetInstance();
        ResMgr.ResetInstance();
        CameraShake.ResetInstance();
        PlayerAnimState.ResetInstance();
        UIMgr.ResetInstance();
    }
}
