/*
 * Offers a choice when a run's health is gone, and ends in either a revived player or a dead one.
 * Opening compares the gold balance with the cost once, and that result sets the gold button's
 * colours and which button the keys press. Each way out closes the view before it acts on the
 * player.
 */
using Engine;

namespace CubeBrawler;

/// <summary>The revive offer at zero health: revive for gold, revive for a rewarded video, or give up. It waits for a press.</summary>
public sealed class Revive_View : VIewBase
{
    /// <summary>
    /// Alpha 168 of 255 leaves the button about 66% opaque.
    /// </summary>
    static readonly Color Dimmed = Color.FromBytes(38, 38, 38, 168);
    // Light on the dimmed button (8:1), as the dark caption is on the white one.
    static readonly Color DimmedCaption = new(0.8f, 0.81f, 0.85f);

    public Button btnGold = null!;
    public Button btnVideo = null!;
    public Button btnSkip = null!;
    public Text tx_totalGold = null!;
    public Text tx_gold = null!;
    /// <summary>The gold button's caption.</summary>
    public Text tx_revive = null!;

    /// <summary>
    /// The label, the check and the charge all read this, so they agree.
    /// </summary>
    public int costGold => MapConfig.reviveCostGold;

    static DataMgr Data => DataMgr.Instance;

    protected override void OnOpen()
    {
        base.OnOpen();
        btnSkip.OnClick.AddListener(OnSkip);
        tx_gold.Value = Numbers.Decimal(costGold);
        tx_gold.Color = Color.White;
        // A balance equal to the cost is enough.
        var tooPoor = Data.userData.gold < costGold;
        if (btnGold.TargetGraphic is { } background)
        {
            background.Color = tooPoor ? Dimmed : Color.White;
        }
        tx_revive.Color = tooPoor ? DimmedCaption : Widgets.Ink;
        btnGold.OnClick.AddListener(OnGold);
        btnVideo.OnClick.AddListener(OnVideo);
        // Short of gold, the main keys go to the video, as OnGold would ignore them.
        KeyButtons.On(GameObject, tooPoor ? btnVideo : btnGold, btnSkip);
        tx_totalGold.Value = GoldText.Counter(Data.userData.gold);
        SDKMgr.Instance.TrackViewEvent(SDKMgr.TrackData.ViewTrigger.Revive_View);
    }

    void OnSkip()
    {
        Close();
        Data.player?.ToDied();
    }

    void OnGold()
    {
        // Dimming only recolours the button, so a press still arrives here and leaves the offer
        // open.
        if (Data.userData.gold < costGold)
        {
            return;
        }
        Close();
        Data.ChangeGold(-costGold);
        Data.player?.ReviveGame();
        var level = Data.PlayedLevel;
        SDKMgr.Instance.TrackEvent(SDKMgr.TrackData.Game_revive_coin, new Dictionary<string, object> { ["level"] = level });
        SDKMgr.Instance.TrackAppLevelEvent(SDKMgr.AppEventData.game_revive_coin, level);
    }

    /// <summary>
    /// The view stays open until the callback revives the player.
    /// </summary>
    void OnVideo() => SDKMgr.Instance.ShowVideo(SDKMgr.TrackData.AdTrigger.replay, OnVideoRevive, true);

    void OnVideoRevive()
    {
        Close();
        Data.player?.ReviveGame();
    }
}
