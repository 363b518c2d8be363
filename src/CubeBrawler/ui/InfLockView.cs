using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>The endless-mode unlock popup, shown once in place of a result screen; OK shrinks it away and opens that result.</summary>
public sealed class InfLockView : Behaviour
{
    public Button btn_OK = null!;
    /// <summary>The closing animation; its duration is the popup's remaining life.</summary>
    public TweenScale ts = null!;

    protected override void Start()
    {
        btn_OK.OnClick.AddListener(OnOK);
        KeyButtons.On(GameObject, btn_OK);
    }

    void OnOK()
    {
        // The popup lingers while it shrinks: a second press must not open, and pay, a second result.
        btn_OK.OnClick.RemoveListener(OnOK);
        ts.from = Vector3.One;
        ts.to = Vector3.Zero;
        ts.Enabled = true;
        ts.ResetToBeginning();
        var data = DataMgr.Instance;
        var result = UIMgr.Active.Open<Settlement_View>();
        result.InitMaxScore(data.player?.gameView?.maxScore ?? 0);
        data.ResetMat();
        Destroy(GameObject, ts.duration);
    }
}
