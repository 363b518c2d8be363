using Engine;

namespace CubeBrawler;

/// <summary>
/// A bot that plays like a player: it taps the menu's start, and whenever the hero waits for a press it presses
/// what the next obstacle needs after its reaction time: the arrow key (Right to fight, Left to jump) while
/// the hero may move, and a tap on the screen's button for the first press of a run or a guide.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public PlayerCtrl? player;
    public float reactionSeconds = 0.25f;
    float waited;

    protected override void Update()
    {
        if (player is null)
        {
            return;
        }
        if (!player.gameView)
        {
            TapMenuStart();
            return;
        }
        if (player.isHandlePlayer || player.IsDied || DataMgr.Instance.gameResult != GameResult.Start)
        {
            waited = 0f;
            return;
        }
        waited += Time.DeltaTime;
        if (waited < reactionSeconds)
        {
            return;
        }
        waited = 0f;
        var jump = player.inputType == PlayerCtrl.InputType.Jump;
        if (player.isStartGame)
        {
            GameHost.Current.Input.QueueKey(jump ? Key.Left : Key.Right);
        }
        else
        {
            var view = player.gameView!;
            Tap(jump ? view.btn_jump.GameObject : view.btn_fight.GameObject);
        }
    }

    static void TapMenuStart()
    {
        if (GameObject.Find("MainView")?.GetComponent<MainView>() is { } menu)
        {
            Tap(menu.btnStart.GameObject);
        }
    }

    // Clicks what lies on top where the button is, as a player's tap would (a guide's button covers the
    // action button). Clicked directly: a window reports the real mouse over any queued tap.
    static void Tap(GameObject button)
    {
        var ui = GameHost.Current.UI;
        for (var t = ui.TopmostAt(ui.WindowCenterOf(button.RectTransform!))?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { } hit)
            {
                hit.OnClick.Invoke();
                return;
            }
        }
    }
}
