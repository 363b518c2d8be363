using static CubeBrawler.PlayerCtrl;

namespace CubeBrawler.Tests.Game;

// The run history measures reactions from these events: an obstacle's "ready" must come when a press can be
// taken, each judged press exactly once (a press dropped during a move is not judged), with the game's time.
public class RunEventsTests
{
    [Fact]
    public void Obstacles_and_judged_presses_arrive_in_order_with_their_times()
    {
        var seen = new List<RunEvent>();
        using var run = new TestRun([TestRun.A, TestRun.B], beforeInit: r =>
        {
            r.Player.maxHp = 30f;
            RunEvents.Instance.Raised += seen.Add;
        });
        run.Fight();
        var pressedAt = run.Now;
        run.Player.CheckJump();
        run.Player.CheckAtk();
        run.Land();

        Assert.Equal(
            [
                (RunEventKind.ObstacleReady, InputType.Atk, true),
                (RunEventKind.PressJudged, InputType.Atk, true),
                (RunEventKind.PressJudged, InputType.Jump, false),
                (RunEventKind.ObstacleReady, InputType.Atk, true),
            ],
            seen.Select(e => (e.Kind, e.Pressed, e.Right)));
        Assert.All(seen.Skip(1).Take(2), e => Assert.Equal(pressedAt, e.Time));
        Assert.True(seen[^1].Time > pressedAt);
    }
}
