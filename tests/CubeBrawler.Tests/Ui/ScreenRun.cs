using CubeBrawler.Tests.Game;
using CubeBrawler.Tests.Services;
using Engine;

namespace CubeBrawler.Tests.Ui;

/// <summary>
/// A run with the in-game screen, entered as the menu enters one: the screen opens over a canvas before the
/// controller initialises. Taps go through the screen's raycast and clicks, as a player's would.
/// </summary>
sealed class ScreenRun : IDisposable
{
    /// <summary>Fight at the first cube, then a gap to jump.</summary>
    public static readonly SegmentLayout[] FightThenJump = [TestRun.B, TestRun.B];

    public ScreenRun(SegmentLayout[]? segments = null, bool endless = false, Action? beforeOpen = null)
    {
        Run = new TestRun(segments ?? FightThenJump, endless, beforeInit: run =>
        {
            beforeOpen?.Invoke();
            Manager = LevelCanvas.BuildScreen();
            run.Player.gameView = Manager.Open<GameVIew>();
        });
    }

    public TestRun Run { get; }

    public UIMgr Manager { get; private set; } = null!;

    public GameVIew View => Run.Player.gameView!;

    public PlayerCtrl Player => Run.Player;

    public GameHost Host => Run.Host;

    public DataMgr Data => DataMgr.Instance;

    /// <summary>A tap (down, then up a frame later) at the centre of <paramref name="element"/>.</summary>
    public void Tap(GameObject element)
    {
        Host.Input.QueueTap(Host.UI.WindowCenterOf(element.RectTransform!));
        Host.Step(2, TestRun.Dt);
    }

    public void Step(float seconds) => Run.Step(seconds);

    public IEnumerable<AnalyticsCall> Events(string name) => Run.Events(name);

    public void Dispose() => Run.Dispose();
}
