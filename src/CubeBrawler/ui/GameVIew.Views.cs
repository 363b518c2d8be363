namespace CubeBrawler;

/// <summary>The views this screen opens above itself: the tools offer, the pause screen and the result screen.</summary>
public sealed partial class GameVIew
{
    // The tools offer is not in the game yet: the run becomes playable at once.
    void OpenToolsOffer() => InitStartState();

    // The pause screen is not in the game yet: without it nothing could resume the run, so there is no pause.
    static bool OpenPause(PlayerCtrl player) => false;

    // The result screen is not in the game yet.
    static void OpenResult() => Data.ResetMat();
}
