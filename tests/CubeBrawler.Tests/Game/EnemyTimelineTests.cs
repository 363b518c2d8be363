using System.Numerics;
using Engine;

namespace CubeBrawler.Tests.Game;

// A woken enemy strikes 0.5 s after the hero lands before it, then every 1 s, until the hero's attack reaches
// it 0.1 s after the press: a press just before the first blow is too late to stop it.
public class EnemyTimelineTests
{
    [Theory]
    [InlineData(0.3, 10f)]
    [InlineData(0.45, 4f)]
    public void A_press_stops_the_enemy_only_if_its_strike_comes_first(double pressAt, float hpAfter)
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        run.Fight();
        run.Land();
        var landed = run.Now;
        Assert.Equal(10f, run.Player.hp);

        run.StepUntil(landed + pressAt);
        run.Fight();
        run.StepUntil(landed + 2.5);

        // The hit enemy's bonus comes at the press, while health is still full, and the blow of 6 after it.
        Assert.Equal(hpAfter, run.Player.hp);
        Assert.Equal(hpAfter < 10f ? 1 : 0, run.Player.missCount);
    }

    [Fact]
    public void A_waiting_hero_is_struck_at_half_a_second_and_then_every_second()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        run.Fight();
        run.Land();
        var landed = run.Now;

        AssertBlowAt(run, landed + 0.5, 10f, 4f);
        AssertBlowAt(run, landed + 1.5, 4f, 0f);
        Assert.Equal(2, run.Player.missCount);
        var misses = run.Events("Game_Miss").ToList();
        Assert.Equal(2, misses.Count);
        Assert.All(misses, m => Assert.Equal("enemy_atk", m.Properties["miss_type"]));
    }

    // The warning came when the player was already late: a mark 0.3 s before the blow, 0.45 s after the wake. It
    // now stands from the wake until the hit, its fuse telling how much of each wait is left and turning red over
    // the last quarter second; the blows keep their times.
    [Fact]
    public void The_warning_mark_counts_down_to_each_blow_from_the_wake_and_goes_when_the_enemy_is_hit()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        run.Fight();
        run.Land();
        var landed = run.Now;
        var telegraph = run.Player.mapDic[1].cubeList[2].GetComponentInChildren<EnemyTelegraph>()!;
        float Left() => telegraph.fuse!.LocalScale.X / telegraph.fuseLength;

        run.Step(TestRun.Dt);
        Assert.True(telegraph.Showing);
        Assert.InRange(Left(), 0.9f, 1f);
        Assert.Same(telegraph.warn, telegraph.markCores[0]!.Material);
        run.StepUntil(landed + 0.2);
        Assert.InRange(Left(), 0.55f, 0.65f);
        Assert.Same(telegraph.warn, telegraph.markCores[0]!.Material);
        run.StepUntil(landed + 0.35);
        Assert.All(telegraph.markCores, core => Assert.Same(telegraph.strike, core!.Material));
        Assert.True(telegraph.poser!.windUp > 0f);
        AssertBlowAt(run, landed + 0.5, 10f, 4f);
        // The next wait, a whole second, starts its fuse again.
        run.StepUntil(landed + 0.6);
        Assert.True(telegraph.Showing);
        Assert.InRange(Left(), 0.85f, 0.95f);
        Assert.Same(telegraph.warn, telegraph.markCores[0]!.Material);

        run.Fight();
        run.Step(0.15f);
        Assert.False(telegraph.Showing);
        Assert.Equal(0f, telegraph.poser.windUp);
    }

    [Fact]
    public void The_first_enemy_waits_for_the_first_press()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        run.Step(3f);
        Assert.Equal(10f, run.Player.hp);
        // Its mark stands with a whole fuse, as its clock has not started.
        var telegraph = run.Player.mapDic[1].cubeList[1].GetComponentInChildren<EnemyTelegraph>()!;
        Assert.True(telegraph.Showing);
        Assert.Equal(telegraph.fuseLength, telegraph.fuse!.LocalScale.X);

        run.Player.ContinueGame(false);
        AssertBlowAt(run, run.Now + 0.5, 10f, 4f);
    }

    [Fact]
    public void A_paused_game_lets_the_interval_run_out_without_a_blow()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        run.Fight();
        run.Land();
        var landed = run.Now;
        run.Data.isPauseState = true;
        run.StepUntil(landed + 0.6);
        Assert.Equal(10f, run.Player.hp);
        run.Data.isPauseState = false;
        // The loop waits its first interval again, since no blow was made.
        run.StepUntil(landed + 1.05);
        Assert.Equal(4f, run.Player.hp);
    }

    [Fact]
    public void A_woken_enemy_faces_away_from_the_hero_and_is_knocked_along_his_move_when_hit()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        run.Play(1);
        // The enemy on the cube to the side, woken by the landing before it.
        var enemy = run.Player.mapDic[1].cubeList[2].GetComponentInChildren<NpcItem>()!;
        var away = enemy.Transform.Position - run.Player.Transform.Position;
        away = Vector3.Normalize(away with { Y = 0f });
        Assert.True(Vector3.Dot(enemy.Transform.Forward, away) > 0.999f, $"forward {enemy.Transform.Forward}");

        var knockAway = enemy.GetComponentsInChildren<Tweener>(includeInactive: true);
        var pressed = run.Now;
        run.Fight();
        run.StepUntil(pressed + 0.05);
        Assert.All(knockAway, t => Assert.False(t.Enabled));
        run.StepUntil(pressed + 0.15);
        Assert.All(knockAway, t => Assert.True(t.Enabled));
        var knocked = enemy.Transform.Find("Knock")!;
        run.Step(0.3f);
        Assert.True(knocked.Position.Y > enemy.Transform.Position.Y, "the knock-away throws the enemy up");
        Assert.True(Vector3.Dot(knocked.Position - enemy.Transform.Position, away) > 0f, "and away along the hero's move");
    }

    [Fact]
    public void After_a_revive_an_enemy_that_has_struck_waits_its_later_interval()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        run.Play(1);
        run.Player.hp = 6f;
        run.Step(0.55f);
        Assert.Equal(0f, run.Player.hp);
        run.Step(2f);

        run.Player.ReviveGame();
        AssertBlowAt(run, run.Now + 1.0, 10f, 4f);
    }

    [Fact]
    public void A_hit_enemy_is_removed_five_seconds_after_its_reaction()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        var enemy = run.Player.mapDic[1].cubeList[1].GetComponentInChildren<NpcItem>()!;
        run.Fight();
        run.Step(4.9f);
        Assert.True(enemy.IsAlive);
        run.Step(0.3f);
        Assert.False(enemy.IsAlive);
    }

    /// <summary>Health a frame or so before <paramref name="time"/>, and a frame or so after it.</summary>
    static void AssertBlowAt(TestRun run, double time, float before, float after)
    {
        run.StepUntil(time - 0.02);
        Assert.Equal(before, run.Player.hp);
        run.StepUntil(time + 0.02);
        Assert.Equal(after, run.Player.hp);
    }
}
