/*
 * Each test builds its own run without the in-game screen, brings the hero to where presses are
 * judged, and then presses. Depending on the test, that state comes from Fight and Land, from
 * setting isStartGame directly, or from ContinueGame. With an enemy next, CheckJump is the wrong
 * press and costs 10, which is the whole default health, so tests that need the hero to survive
 * raise maxHp in beforeInit. Outcomes are read from the health, its label, the miss count, the
 * revive budget and the recorded events.
 */
using Engine;

namespace CubeBrawler.Tests.Game;

// Wrong presses, blows, bonuses, the revive budget and the shield that takes a blow.
public class HealthTests
{
    /// <summary>
    /// A level starts with one revive and the endless mode with three, so one fatal press leaves 0
    /// and 2. The endless mode has no level number to report and sends -1.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, -1, 2)]
    public void A_wrong_press_costs_full_health_is_reported_twice_and_spends_the_revive_budget(bool endless, int reportedLevel, int reviveLeft)
    {
        using var run = new TestRun([TestRun.A, TestRun.B], endless);
        run.Fight();
        run.Land();
        run.Player.isStartGame = true;
        run.Player.CheckJump();

        Assert.Equal(0f, run.Player.hp);
        Assert.Equal("-10", run.Player.hpTips!.Value);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), run.Player.hpTips.Color);
        // The budget drops when the fatal press lands, before ReviveGame is called.
        Assert.Equal(reviveLeft, run.Player.reviveCount);
        // The two reports differ only in the case of the event name, but their properties differ
        // too: miss_type and miss_level here, level in the other. The lookup must therefore stay
        // case-sensitive.
        var miss = Assert.Single(run.Events("Game_Miss"));
        Assert.Equal("input_miss", miss.Properties["miss_type"]);
        Assert.Equal(reportedLevel, miss.Properties["miss_level"]);
        var appMiss = Assert.Single(run.Events("game_miss"));
        Assert.Equal(reportedLevel, appMiss.Properties["level"]);
    }

    [Fact]
    public void An_enemy_blow_makes_the_hero_flinch_unless_it_fells_him()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        run.Fight();
        run.Land();
        var model = run.Player.target!.Transform;
        // Counts only active flashes directly under the model, so one that has been switched off
        // but still exists is not counted.
        int Flashes() => model.Children.Count(c => c.GameObject.Name.StartsWith("HitFlash", StringComparison.Ordinal) && c.GameObject.ActiveSelf);

        // The first blow falls within 0.55 s and takes 6 of the 10 health.
        run.Step(0.55f);
        Assert.Equal(4f, run.Player.hp);
        Assert.Equal(1, Flashes());
        Assert.Equal("ByHit", run.Player.anim!.GetCurrentAnimatorStateInfo().Name);

        // The next blow meets only 4 health. The label shows what was really lost, so it reads -4,
        // and a felling blow leaves neither a flash nor a pending flinch trigger.
        run.Step(1f);
        Assert.Equal(0f, run.Player.hp);
        Assert.Equal("-4", run.Player.hpTips!.Value);
        Assert.Equal(0, Flashes());
        Assert.False(run.Player.anim.GetTrigger("ByHit"));
    }

    [Fact]
    public void A_wrong_press_is_punished_even_while_a_move_is_under_way()
    {
        // With 30 health the wrong press leaves 20, so the run goes on and the move can be
        // followed to its landing.
        using var run = new TestRun([TestRun.A, TestRun.B], beforeInit: r => r.Player.maxHp = 30f);
        run.Fight();
        run.Player.CheckJump();
        run.Player.CheckAtk();
        Assert.Equal(20f, run.Player.hp);
        Assert.Equal(1, run.Player.missCount);
        run.Land();
        // The dropped fight press did not start a second move.
        Assert.Equal(run.CubeAt(1, 1), run.Player.Transform.Position);
    }

    /// <summary>
    /// Jump makes the first press, which reaches the judging twice. With 10 health the first
    /// judgement empties it and the second is not counted; with 30 both cost 10, leaving 10 and two
    /// misses.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 1)]
    [InlineData(30f, 10f, 2)]
    public void A_wrong_first_press_is_judged_by_both_calls_unless_the_first_ends_the_run(float maxHp, float hpAfter, int misses)
    {
        using var run = new TestRun([TestRun.A, TestRun.B], beforeInit: r => r.Player.maxHp = maxHp);
        run.Jump();
        Assert.Equal(hpAfter, run.Player.hp);
        Assert.Equal(misses, run.Player.missCount);
        Assert.Equal(misses, run.Events("game_miss").Count());
    }

    /// <summary>
    /// The counterpart of the wrong first press: when the press is right, the second call must not
    /// add another move. The hero stands on cube 1 and curIndex, already pointing at the next cube,
    /// is 2 rather than 3.
    /// </summary>
    [Fact]
    public void A_right_first_press_starts_one_move()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        run.Fight();
        run.Land();
        Assert.Equal(run.CubeAt(1, 1), run.Player.Transform.Position);
        Assert.Equal(2, run.Player.mapDic[1].curIndex);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void Revives_are_offered_within_the_budget_then_the_run_ends(bool endless, int revives)
    {
        using var run = new TestRun([TestRun.A, TestRun.B], endless);
        run.Fight();
        run.Land();
        for (var i = 0; i < revives; i++)
        {
            run.Player.isStartGame = true;
            run.Player.CheckJump();
            Assert.Equal(0f, run.Player.hp);
            // A Rigidbody on the model is the sign of the final throw, so it must be absent while
            // a revive can still be offered.
            Assert.Null(run.Player.target!.GetComponent<Rigidbody>());
            run.Player.ReviveGame();
            Assert.Equal(10f, run.Player.hp);
            Assert.Equal("+10", run.Player.hpTips!.Value);
        }
        Assert.Equal(0, run.Player.reviveCount);

        // With the budget at 0 the same press is final. No ReviveGame follows, and the model now
        // has its Rigidbody.
        run.Player.CheckJump();
        Assert.Equal(0f, run.Player.hp);
        Assert.NotNull(run.Player.target!.GetComponent<Rigidbody>());
    }

    [Fact]
    public void A_thrown_hero_flies_back_and_up()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        var model = run.Player.target!.Transform;
        // Position and facing are read before the press, because the throw moves the model and the
        // flight must be measured against where it stood.
        var start = model.Position;
        var back = -model.Forward;
        // An empty budget makes this first wrong press final; with a revive left the hero would
        // not be thrown.
        run.Player.reviveCount = 0;
        run.Player.isStartGame = true;
        run.Player.CheckJump();
        run.Step(0.2f);
        var moved = model.Position - start;
        Assert.True(moved.Y > 0f && System.Numerics.Vector3.Dot(moved, back) > 0f, $"moved {moved}");
    }

    /// <summary>
    /// The label shows the health really gained: 9 + 2 stops at 10 and reads +1, while 4 + 2 gives
    /// 6 and reads +2. The slider holds the share of full health, so 6 of 10 is 0.6.
    /// </summary>
    [Theory]
    [InlineData(9f, 2f, 10f, "+1")]
    [InlineData(4f, 2f, 6f, "+2")]
    public void An_enemy_bonus_adds_health_up_to_full(float before, float bonus, float after, string shown)
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        run.Player.hp = before;
        run.Player.AddHp_Npc(bonus);
        Assert.Equal(after, run.Player.hp);
        Assert.Equal(shown, run.Player.hpTips!.Value);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), run.Player.hpTips.Color);
        Assert.Equal(after / 10f, run.Player.sliderHP!.Value);
    }

    [Fact]
    public void The_health_label_hides_one_second_after_a_change()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        run.Player.hp = 5f;
        run.Player.AddHp_Npc(2f);
        Assert.True(run.Player.hpTips!.GameObject.ActiveSelf);
        // The two steps bracket the one-second limit: still shown at 0.95 s, hidden by 1.05 s.
        run.Step(0.95f);
        Assert.True(run.Player.hpTips.GameObject.ActiveSelf);
        run.Step(0.1f);
        Assert.False(run.Player.hpTips.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_charged_shield_takes_a_wrong_press_in_the_heros_place()
    {
        using var run = new TestRun([TestRun.A, TestRun.B]);
        // The shield needs both the tool switched on and a charge of 1. CheckTools then hangs its
        // effect on the hero's model, so it moves with him.
        run.Data.tool_shield = true;
        run.Data.tool_shield_num = 1f;
        run.Player.CheckTools();
        var shield = run.Player.eff_shield;
        Assert.NotNull(shield);
        Assert.Same(run.Player.target!.Transform, shield!.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(0f, 0.6f, 0f), shield.Transform.LocalPosition);

        run.Player.isStartGame = true;
        run.Player.CheckJump();
        // A frame has to pass before the spent shield is checked for being gone.
        run.Host.Step(1, TestRun.Dt);

        Assert.Equal(10f, run.Player.hp);
        Assert.Equal(0, run.Player.missCount);
        Assert.Equal(0f, run.Data.tool_shield_num);
        Assert.False(shield.IsAlive);
        // A shielded press is no miss for the count or for Game_Miss, yet game_miss is still sent
        // once.
        Assert.Empty(run.Events("Game_Miss"));
        Assert.Single(run.Events("game_miss"));

        // Spent, the shield takes nothing more.
        run.Player.CheckJump();
        Assert.Equal(0f, run.Player.hp);
    }

    [Fact]
    public void Self_damage_ticks_only_in_the_endless_mode_while_input_is_accepted()
    {
        // One row: every 0.5 s the hero loses 1.5 health.
        const string damage = "ID,time,damage\n1,0.5,1.5";
        var one = TestRun.Layout("One", System.Numerics.Vector2.Zero);
        using var level = new TestRun([one], selfDamage: damage);
        level.Player.ContinueGame(false);
        level.Step(1f);
        Assert.Equal(10f, level.Player.hp);

        using var endless = new TestRun([one], endless: true, selfDamage: damage);
        // Before ContinueGame input is not accepted yet, so a full second costs nothing.
        endless.Step(1f);
        Assert.Equal(10f, endless.Player.hp);
        endless.Player.ContinueGame(false);
        endless.Step(0.55f);
        Assert.Equal(8.5f, endless.Player.hp);
        Assert.Equal(0, endless.Player.missCount);
        Assert.Empty(endless.Events("Game_Miss"));

        // The pause holds the timer where it stands; it goes on from there.
        endless.Data.isPauseState = true;
        endless.Step(1f);
        endless.Data.isPauseState = false;
        // The tick at 0.5 s left about 0.05 s on the timer. Adding 0.3 s gives 0.35 s, short of a
        // tick; the next 0.2 s brings it to 0.55 s and health falls from 8.5 to 7. Had the pause
        // counted, the loss would have come earlier.
        endless.Step(0.3f);
        Assert.Equal(8.5f, endless.Player.hp);
        endless.Step(0.2f);
        Assert.Equal(7f, endless.Player.hp);
    }

    /// <summary>
    /// Health loses the full fraction, but the label drops it: 1.5 reads -1, and 0.5 has no whole
    /// part, so the label stays hidden.
    /// </summary>
    [Theory]
    [InlineData(0.5f, null)]
    [InlineData(1.5f, "-1")]
    public void A_self_damage_tick_shows_only_the_whole_part_of_its_loss(float tick, string? shown)
    {
        var one = TestRun.Layout("One", System.Numerics.Vector2.Zero);
        // The invariant culture keeps the decimal point. A culture with a decimal comma would
        // write 1,5 and split the damage into two columns.
        using var run = new TestRun([one], endless: true, selfDamage: $"ID,time,damage\n1,0.5,{tick.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        run.Player.ContinueGame(false);
        run.Step(0.55f);
        Assert.Equal(10f - tick, run.Player.hp);
        Assert.Equal(shown is not null, run.Player.hpTips!.GameObject.ActiveSelf);
        if (shown is not null)
        {
            Assert.Equal(shown, run.Player.hpTips.Value);
        }
    }
}
