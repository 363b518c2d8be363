/*
 * Exercises CheckRun and CheckTools of the hero against the tool values held in DataMgr. CheckRun
 * takes the gauge and sets isRun; from then on the hero moves without presses while the tests only
 * step frames. The boost is followed to its own end, to the end of a level, into a loss of all
 * health, and from a hero standing still. The flag isHandlePlayer, true while a move is under way,
 * tells whether he is free for the next press.
 */
using System.Numerics;
using Engine;

namespace CubeBrawler.Tests.Game;

// The run boost carries the hero by himself for a fixed number of landings; the level's end comes first.
public class ToolsTests
{
    /// <summary>
    /// CheckRun needs both values, the tool and a gauge that has reached 1. It empties the gauge,
    /// so one call here is good for one boost.
    /// </summary>
    static void CarryRunTool(TestRun run)
    {
        run.Data.tool_run = true;
        run.Data.tool_run_num = 1f;
    }

    [Fact]
    public void A_boost_makes_fourteen_moves_after_the_landing_that_starts_it()
    {
        using var run = new TestRun([TestRun.A], endless: true);
        CarryRunTool(run);
        run.Fight();
        // The screen starts the boost when the first landing scores; the move under way carries it on.
        Assert.True(run.Player.CheckRun());
        Assert.False(run.Player.CheckRun());
        Assert.Equal(0f, run.Data.tool_run_num);
        Assert.NotNull(run.Player.eff_run);
        Assert.Equal(new Vector3(0f, 0.8f, -1f), run.Player.eff_run!.Transform.LocalPosition);

        // The 600 frames, 10 s of 1/60 s each, only bound the wait. Testing both flags lets the
        // last move land before positions are read.
        for (var i = 0; i < 600 && (run.Player.isRun || run.Player.isHandlePlayer); i++)
        {
            run.Host.Step(1, TestRun.Dt);
        }

        // Landings: cubes 1-2 of segment 1, three on each of segments 2-5, and cube 0 of segment 6 (15 in all).
        Assert.Equal(6, run.Player.curMapIndex);
        // Landing on cube 0 moves curIndex on to 1, the cube to attack next, which is why an
        // attack is expected below.
        Assert.Equal(1, run.Player.mapDic[6].curIndex);
        Assert.False(run.Player.isRun);
        Assert.False(run.Player.isHandlePlayer);
        Assert.Equal(0, run.Player.runCount);
        Assert.Equal(PlayerCtrl.InputType.Atk, run.Player.inputType);
        Assert.Equal(1f, run.Host.Clock.TimeScale);
        // A few more frames pass first, because the effect need not be gone in the very frame in
        // which the boost ends.
        run.Step(0.05f);
        Assert.False(run.Player.eff_run.IsAlive);
        Assert.Equal(10f, run.Player.hp);
    }

    [Fact]
    public void A_boost_that_reaches_the_end_of_the_level_wins_it()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        CarryRunTool(run);
        run.Fight();
        run.Player.CheckRun();
        // The level holds four landings in all, cubes 1 and 2 of A and cubes 0 and 1 of B, so the
        // track runs out long before the boost's fourteen moves.
        run.Step(4f);

        Assert.Equal(2, run.Player.curMapIndex);
        // No current cube is left once the last one has been reached.
        Assert.Null(run.Player.mapDic[2].GetCurCube());
        Assert.Equal(run.CubeAt(2, 1), run.Player.Transform.Position);
        Assert.False(run.Player.isHandlePlayer);
    }

    // A fall during the boost brought health to 0; the boost's next move found the hero at 0 and ended
    // at once, leaving him busy: after the revive no press moved him again.
    [Fact]
    public void A_hero_who_falls_during_the_boost_can_move_again_after_the_revive()
    {
        // Eight cubes keep the boost inside segment 1, so no jump or level end can stop it before
        // the loss of health does.
        var longer = TestRun.Layout("Long", [.. Enumerable.Range(0, 8).Select(i => new Vector2(0f, 3f * i))]);
        using var run = new TestRun([longer, longer]);
        CarryRunTool(run);
        run.Fight();
        Assert.True(run.Player.CheckRun());
        // The blow takes all health while the first move is still in the air. That move may land
        // on cube 1, but no further one may begin.
        run.Player.ByAtk(run.Player.maxHp, false, false);
        Assert.Equal(0f, run.Player.hp);
        run.Step(0.5f);

        Assert.False(run.Player.isRun);
        Assert.False(run.Player.isHandlePlayer);
        Assert.Equal(0, run.Player.runCount);
        Assert.False(run.Player.eff_run!.IsAlive);
        Assert.Equal(run.CubeAt(1, 1), run.Player.Transform.Position);
        Assert.Equal(PlayerCtrl.InputType.Atk, run.Player.inputType);

        run.Player.ReviveGame();
        // An attack is expected, so this is a fight; it must lead to cube 2, the one after where
        // he fell, with none skipped.
        run.Press();
        run.Land();
        Assert.Equal(run.CubeAt(1, 2), run.Player.Transform.Position);
    }

    [Fact]
    public void A_boost_started_while_the_hero_waits_moves_him_at_once()
    {
        using var run = new TestRun([TestRun.A], endless: true);
        CarryRunTool(run);
        // The run starts without a press here, so no landing is due that could carry the boost on,
        // and CheckRun has to begin the first move itself.
        run.Player.ContinueGame(false);
        Assert.True(run.Player.CheckRun());
        Assert.True(run.Player.isHandlePlayer);
        run.Step(0.2f);
        Assert.Equal(run.CubeAt(1, 1), run.Player.Transform.Position);
        // Standing on cube 1 and busy again: the second move has followed the first without a
        // press.
        Assert.True(run.Player.isHandlePlayer);
    }

    [Fact]
    public void Without_the_run_tool_or_a_full_gauge_no_boost_starts()
    {
        using var run = new TestRun([TestRun.A], endless: true);
        Assert.False(run.Player.CheckRun());
        run.Data.tool_run = true;
        // Just short of 1, to pin down that a nearly full gauge does not count.
        run.Data.tool_run_num = 0.99f;
        Assert.False(run.Player.CheckRun());
        Assert.Null(run.Player.eff_run);
    }

    [Fact]
    public void The_shield_effect_is_put_on_only_while_the_shield_is_carried()
    {
        using var run = new TestRun([TestRun.A], endless: true);
        run.Player.CheckTools();
        Assert.Null(run.Player.eff_shield);
        run.Data.tool_shield = true;
        run.Player.CheckTools();
        var shield = run.Player.eff_shield;
        // A repeated call must keep the effect already there instead of putting a second one on
        // the hero.
        run.Player.CheckTools();
        Assert.Same(shield, run.Player.eff_shield);
        Assert.True(shield!.ActiveInHierarchy);
        Assert.NotNull(shield.GetComponentInChildren<MeshRenderer>()!.Material);
    }
}
