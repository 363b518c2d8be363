using Engine;

namespace CubeBrawler;

/// <summary>
/// A bot that plays like a player at the keyboard: whenever the hero waits for a press, it presses the arrow
/// key the next obstacle needs (Right to fight, Left to jump) after its reaction time.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public PlayerCtrl? player;
    public float reactionSeconds = 0.25f;
    float waited;

    protected override void Update()
    {
        if (player is null || player.isHandlePlayer || player.IsDied || DataMgr.Instance.gameResult != GameResult.Start)
        {
            waited = 0f;
            return;
        }
        waited += Time.DeltaTime;
        if (waited >= reactionSeconds)
        {
            waited = 0f;
            GameHost.Current.Input.QueueKey(player.inputType == PlayerCtrl.InputType.Jump ? Key.Left : Key.Right);
        }
    }
}
