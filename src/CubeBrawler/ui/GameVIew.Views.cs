namespace CubeBrawler;

/// <summary>The views this screen opens above itself: the tools offer, the pause screen and the result screen.</summary>
public sealed partial class GameVIew
{
    /// <summary>The run becomes playable when the offer's continue is pressed.</summary>
    void OpenToolsOffer() => UIMgr.Active.Open<Prop_View>().Init(InitStartState);

    static void OpenPause(PlayerCtrl player) => UIMgr.Active.Open<Settings_View>().ShowPause(true, player.CanPlayGame);

    void OpenResult()
    {
        UIMgr.Active.Open<Settlement_View>().InitMaxScore(maxScore);
        Data.ResetMat();
    }
}
