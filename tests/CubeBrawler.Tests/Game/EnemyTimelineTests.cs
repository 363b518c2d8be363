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

        run.StepUntil(landed + 0.49);
        Assert.Equal(10f, run.Player.hp);
        run.StepUntil(landed + 0.51);
        Assert.Equal(4f, run.Player.hp);
        run.StepUntil(landed + 1.49);
        Assert.Equal(4f, run.Player.hp);
        run.StepUntil(landed + 1.51);
        Assert.Equal(0f, run.Player.hp);
        Assert.Equal(2, run.Player.missCount);
        var misses = run.Events("Game_Miss").ToList();
        Assert.Equal(2, misses.Count);
        Assert.All(misses, m => Assert.Equal("enemy_atk", m.Properties["miss_type"]));
    }

    [Fact]
    public void The_first_enemy_waits_for_the_first_press()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        run.Step(3f);
        Assert.Equal(10f, run.Player.hp);

        run.Player.ContinueGame(false);
        var started = run.Now;
        run.StepUntil(started + 0.45);
        Assert.Equal(10f, run.Player.hp);
        run.StepUntil(started + 0.55);
        Assert.Equal(4f, run.Player.hp);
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
}
