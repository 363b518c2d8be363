using Engine;

namespace CubeBrawler;

/// <summary>
/// The heroes screen, from the menu: every hero look with what it takes to win it. A press on a look won puts it
/// on; on a look for gold it buys it when the gold is there and puts it on; the others say what they need. Up and
/// Down choose a row, Enter (or the fight key) presses it, the pause key or the jump key leave: a list takes its
/// keys itself, as a choice made a moment after moving must count.
/// </summary>
public sealed class Heroes_View : BackKeyView
{
    public const string TooPoorText = "NOT ENOUGH GOLD";
    public const string NotKeptText = "IT COULD NOT BE SAVED: NO GOLD TAKEN";

    public HeroCard[] cards = [];
    public Text tx_message = null!;
    public Text tx_gold = null!;
    public Button btnClose = null!;
    public int selected;

    /// <summary>Stars earned and the longest streak of daily runs, as read from the run history when the view opened.</summary>
    public int stars;
    public int streak;

    int openedFrame;
    HeroLook? wornAtOpen;

    static HeroLocker? Locker => HeroLocker.Current;

    protected override void OnOpen()
    {
        base.OnOpen();
        openedFrame = Time.FrameCount;
        var history = RunRecorder.History?.ReadStats() ?? HistoryStats.Empty;
        (stars, streak) = (history.Stars, history.BestDailyStreak);
        Locker?.Earn(stars, streak);
        wornAtOpen = Locker?.Worn;
        for (var i = 0; i < cards.Length; i++)
        {
            var look = HeroLooks.All[i];
            cards[i].button.OnClick.AddListener(() => Press(look));
        }
        btnClose.OnClick.AddListener(Close);
        selected = Math.Max(0, IndexOf(Locker?.Worn ?? HeroLooks.Classic));
        Refresh();
    }

    protected override void OnClose()
    {
        // The hero and the menu were built in the look worn before: a new one is put on by building them again.
        if (Locker?.Worn != wornAtOpen)
        {
            DataMgr.Instance.GoHome();
            return;
        }
        // The menu's counter was filled when it opened.
        UIMgr.Active.GetComponentInChildren<MainView>()?.tx_gold.Value = GoldText.Counter(DataMgr.Instance.userData.gold);
    }

    protected override void OnUpdate()
    {
        // The key that opened the screen is not one for it.
        if (Time.FrameCount == openedFrame)
        {
            return;
        }
        if (PressKeys.Jump)
        {
            Close();
            return;
        }
        if ((PressKeys.Confirm || PressKeys.Fight) && cards.Length > 0 && EventSystem.ClickAtCentre(cards[selected].button))
        {
            Input.TakePresses();
            return;
        }
        var step = Input.GetKeyDown(Key.Down) || Input.GetButtonDown(GamepadButton.DpadDown) ? 1
            : Input.GetKeyDown(Key.Up) || Input.GetButtonDown(GamepadButton.DpadUp) ? -1
            : 0;
        if (step != 0)
        {
            selected = (selected + step + cards.Length) % cards.Length;
            Refresh();
        }
    }

    /// <summary>A press on <paramref name="look"/>'s row.</summary>
    public void Press(HeroLook look)
    {
        var locker = Locker;
        if (locker is null)
        {
            return;
        }
        selected = IndexOf(look);
        if (locker.IsWon(look))
        {
            locker.Wear(look);
            tx_message.Value = "NOW WEARING " + look.Name;
        }
        else
        {
            tx_message.Value = locker.Buy(look) switch
            {
                LookPurchase.Bought => locker.Wear(look) ? look.Name + " IS YOURS!" : "",
                LookPurchase.TooPoor => TooPoorText,
                LookPurchase.NotKept => NotKeptText,
                _ => HowToWin(look),
            };
        }
        Refresh();
    }

    void Refresh()
    {
        var locker = Locker;
        tx_gold.Value = GoldText.Counter(DataMgr.Instance.userData.gold);
        for (var i = 0; i < cards.Length; i++)
        {
            var look = HeroLooks.All[i];
            var card = cards[i];
            var won = locker?.IsWon(look) ?? look.Unlock == LookUnlock.Free;
            var worn = (locker?.Worn ?? HeroLooks.Classic) == look;
            card.face.OutlineWidth = i == selected ? 10f : 0f;
            card.face.Color = worn ? new Color(0.2f, 0.42f, 0.38f) : MenuWidgets.PanelLight;
            card.tx_how.Value = worn ? "WEARING" : won ? "YOURS: PRESS TO WEAR" : HowToWin(look);
            card.go_worn.SetActive(worn);
            card.go_coin.SetActive(!won && look.Unlock == LookUnlock.Gold);
            card.go_star.SetActive(!won && look.Unlock == LookUnlock.Stars);
            card.tx_tag.Value = worn ? "ON" : won ? "WEAR" : look.Unlock switch
            {
                LookUnlock.Streak => Numbers.Decimal(look.Cost) + " DAYS",
                _ => Numbers.Decimal(look.Cost),
            };
        }
    }

    string HowToWin(HeroLook look) => look.Unlock switch
    {
        LookUnlock.Gold => "BUY FOR " + Numbers.Decimal(look.Cost) + " GOLD",
        LookUnlock.Stars => "EARN " + Numbers.Decimal(look.Cost) + " STARS (" + Numbers.Decimal(stars) + " SO FAR)",
        LookUnlock.Streak => Numbers.Decimal(look.Cost) + " DAILY RUNS IN A ROW",
        _ => "",
    };

    static int IndexOf(HeroLook look)
    {
        for (var i = 0; i < HeroLooks.All.Count; i++)
        {
            if (HeroLooks.All[i] == look)
            {
                return i;
            }
        }
        return 0;
    }
}
