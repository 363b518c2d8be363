/*
 * Presses through TestRun, waits for the landing, then compares the hero's place with CubeAt and
 * the next expected press with inputType. Inside a segment that press is an attack, and from its
 * last cube a jump. The last two tests read the hero between press and landing instead, for the
 * way he faces and the attack variant chosen.
 */
using System.Numerics;

namespace CubeBrawler.Tests.Game;

// A level of two segments played with right presses only: where the hero stands, what he must press next,
// and when the level is over.
public class WalkThroughTests
{
    [Fact]
    public void Two_segments_are_played_through_to_the_win()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        var player = run.Player;
        Assert.Equal(2, player.limitMapCount);
        Assert.Equal(2, player.curMaxMapIndex);
        Assert.Equal(run.CubeAt(1, 0), player.Transform.Position);
        Assert.Equal(PlayerCtrl.InputType.Atk, player.inputType);

        run.Fight();
        run.Land();
        Assert.Equal(run.CubeAt(1, 1), player.Transform.Position);
        Assert.Equal(PlayerCtrl.InputType.Atk, player.inputType);

        run.Fight();
        run.Land();
        Assert.Equal(run.CubeAt(1, 2), player.Transform.Position);
        Assert.Equal(PlayerCtrl.InputType.Jump, player.inputType);

        var pressed = run.Now;
        run.Jump();
        // The hero counts as being on the new segment from the press on, before he has left the
        // old cube.
        Assert.Equal(2, player.curMapIndex);
        // A jump begins with a wait: 0.19 s after the press he has not moved, and he lands at
        // about 0.4 s. The range below leaves room for whole frames.
        run.StepUntil(pressed + 0.19);
        Assert.Equal(run.CubeAt(1, 2), player.Transform.Position);
        run.Land();
        Assert.InRange(run.Now - pressed, 0.39, 0.43);
        Assert.Equal(run.CubeAt(2, 0), player.Transform.Position);
        Assert.Equal(PlayerCtrl.InputType.Atk, player.inputType);

        run.Fight();
        run.Land();
        Assert.Equal(run.CubeAt(2, 1), player.Transform.Position);
        Assert.Null(player.mapDic[2].GetCurCube());
        Assert.False(player.isHandlePlayer);
        // The last landing of a level changes nothing more: the expected press stays as it was.
        Assert.Equal(PlayerCtrl.InputType.Atk, player.inputType);
        Assert.Equal(0, player.missCount);
        Assert.Equal(10f, player.hp);
    }

    [Fact]
    public void The_hero_turns_towards_a_cube_to_his_side()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        // From cube 1 the next cube lies 1.5 to the side and 3 ahead, so facing straight on would
        // fail; a dot product of 0.999 allows under 3 degrees.
        run.Play(1);
        run.Fight();
        var forward = run.Player.target!.Transform.Forward;
        var toCube = Vector3.Normalize(run.CubeAt(1, 2) - run.CubeAt(1, 1));
        Assert.True(Vector3.Dot(forward, toCube) > 0.999f, $"forward {forward}, cube direction {toCube}");
    }

    [Fact]
    public void Two_attacks_in_a_row_never_use_the_same_variant()
    {
        var long1 = TestRun.Layout("L", [.. Enumerable.Range(0, 8).Select(i => new Vector2(0f, 3f * i))]);
        // Three segments of eight cubes offer 7 + 1 + 7 + 1 + 7 = 23 moves, enough for the twenty
        // presses.
        using var run = new TestRun([long1, long1, long1]);
        var last = 0;
        for (var i = 0; i < 20; i++)
        {
            run.Press();
            // The landing moves inputType on, so here it still names the press just made, and
            // jumps are left out of the comparison.
            if (run.Player.inputType == PlayerCtrl.InputType.Atk)
            {
                Assert.NotEqual(last, run.Player.lastAtkIndex);
                last = run.Player.lastAtkIndex;
            }
            run.Land();
        }
    }
}
