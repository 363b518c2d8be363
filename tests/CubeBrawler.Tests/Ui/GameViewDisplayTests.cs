/*
 * Opens the in-game screen through ScreenRun and checks its widgets after calls on the view or
 * changes to the run's data. Most tests call the view directly with AddScore, ByHurt, SetProcess
 * or MissTool, and step the host where an animation has to move before it is read. Tool tests set
 * the carried flags on screen.Data first and then call InitStartState, because the screen has
 * already opened without tools by that time. Gauge values live in the data, and RefreshTools
 * brings a changed value to the widgets.
 */
using CubeBrawler.Tests.Game;
using Engine;

namespace CubeBrawler.Tests.Ui;

// Guards what the in-game screen shows of a run: the combo counter and the best combo, the progress bar and its
// riding label, the tool gauges and ready rings, and the hurt flash.
public sealed class GameViewDisplayTests
{
    [Fact]
    public void Below_the_tools_level_the_screen_opens_playable_with_an_empty_counter_and_bar()
    {
        using var screen = new ScreenRun();
        var view = screen.View;

        Assert.True(view.btn_fight.GameObject.ActiveSelf);
        Assert.True(view.btn_jump.GameObject.ActiveSelf);
        Assert.True(view.btnPause.GameObject.ActiveSelf);
        Assert.False(view.btnStart.GameObject.ActiveSelf);
        Assert.False(view.btnAtk.GameObject.ActiveSelf);
        Assert.Equal("0", view.tx_score.Value);
        // The counter already holds "0" but its panel stays hidden until the first hit.
        Assert.False(view.tx_score.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(view.process.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal("0%", view.processT.Value);
        Assert.Equal("1", view.tx_level.Value);
        Assert.False(view.infGo.ActiveSelf);
        // Assert.All passes on an empty list, so these two checks keep the pulse test from
        // succeeding with nothing to look at.
        Assert.NotEmpty(view.tw_score);
        Assert.NotEmpty(view.tw_comb);
    }

    [Fact]
    public void Three_hits_a_hurt_and_two_hits_read_2_with_a_best_combo_of_3()
    {
        using var screen = new ScreenRun();
        var view = screen.View;
        var comboPanel = view.tx_score.Transform.Parent!.GameObject;

        for (var i = 0; i < 3; i++)
        {
            view.AddScore(1);
        }
        Assert.True(comboPanel.ActiveSelf);
        // The hurt resets the running combo to 0 and hides its panel, but leaves the best alone: 3
        // hits, reset, then 2 hits gives a counter of 2 and a maxScore of 3.
        view.ByHurt(miss: true);
        Assert.False(comboPanel.ActiveSelf);
        Assert.Equal("0", view.tx_score.Value);
        view.AddScore(1);
        view.AddScore(1);

        Assert.Equal("2", view.tx_score.Value);
        Assert.Equal(3, view.maxScore);
        Assert.True(comboPanel.ActiveSelf);
    }

    [Fact]
    public void A_hit_replays_the_counters_pulse_from_its_start()
    {
        using var screen = new ScreenRun();
        var view = screen.View;
        view.AddScore(1);
        // One second is enough for the pulse to reach its end, factor 1, so the factor of 0 below
        // can come only from a restart.
        screen.Step(1f);
        Assert.All(view.tw_score, t => Assert.Equal(1f, t.Factor));

        view.AddScore(1);

        // Read without a step in between, because a step would already have moved the factor off
        // 0.
        Assert.All(view.tw_score.Concat(view.tw_comb), t => Assert.True(t.Enabled && t.Factor == 0f));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_hurt_flashes_the_part_for_its_cause(bool miss, bool byAttackShown)
    {
        using var screen = new ScreenRun();
        var view = screen.View;

        // The flash itself shows for both causes; the flag picks which of the two parts appears
        // with it.
        view.ByHurt(miss);

        Assert.True(view.hurtEffect.ActiveSelf);
        Assert.Equal(miss, view.hurtMiss.ActiveSelf);
        Assert.Equal(byAttackShown, view.hurtByAtk.ActiveSelf);
    }

    /// <summary>
    /// One of three is 33.3%, shown as "33%". Five of three is held at a full bar and "100%".
    /// </summary>
    [Theory]
    [InlineData(1, 3, "33%", 1f / 3f)]
    [InlineData(3, 3, "100%", 1f)]
    [InlineData(5, 3, "100%", 1f)]
    public void The_progress_bar_fills_and_its_label_rides_at_the_top_of_the_fill(int cur, int total, string label, float fraction)
    {
        using var screen = new ScreenRun();
        var view = screen.View;
        // Taken before the bar moves, since the label's expected height is measured from where it
        // started.
        var labelY = view.processT.Transform.LocalPosition.Y;

        view.SetProcess(cur, total);
        screen.Step(0.25f);

        Assert.Equal(label, view.processT.Value);
        Assert.Equal(fraction, view.process.FillAmount, 3);
        // The label climbs by the filled share of the bar's height: a third of processHeight for 1
        // of 3, the whole of it for 3 of 3.
        Assert.Equal(labelY + fraction * view.processHeight, view.processT.Transform.LocalPosition.Y, 2);
        // With a height of zero the check above would pass for a label that had not moved.
        Assert.True(view.processHeight > 0f);
    }

    [Fact]
    public void In_endless_mode_the_bar_stays_put_and_the_level_caption_is_empty()
    {
        using var screen = new ScreenRun(endless: true);
        var view = screen.View;

        // In a level this would be half a bar. The step that follows gives a wrongly started
        // animation time to show.
        view.SetProcess(1, 2);
        screen.Step(0.25f);

        Assert.Equal(0f, view.process.FillAmount);
        Assert.Equal("0%", view.processT.Value);
        Assert.Equal("", view.tx_level.Value);
        Assert.Equal("", view.tx_level_title.Value);
        Assert.True(view.infGo.ActiveSelf);
    }

    [Fact]
    public void Carried_tools_start_full_with_ready_rings_and_a_spent_gauge_shows_its_fill()
    {
        using var screen = new ScreenRun();
        var view = screen.View;
        screen.Data.tool_run = true;
        screen.Data.tool_shield = true;

        view.InitStartState();

        Assert.True(view.tool_run!.ActiveSelf && view.tool_shield!.ActiveSelf);
        Assert.Equal(1f, view.tool_run_process.FillAmount);
        Assert.True(view.tool_run_quan.ActiveSelf && view.tool_shield_quan.ActiveSelf);

        // Changing the data alone is not enough; RefreshTools copies the half gauge to the fill
        // and hides the ready ring, which belongs to a full gauge.
        screen.Data.tool_shield_num = 0.5f;
        view.RefreshTools();

        Assert.Equal(0.5f, view.tool_shield_process.FillAmount);
        Assert.False(view.tool_shield_quan.ActiveSelf);
        Assert.True(view.tool_shield_process.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Tools_left_at_home_are_hidden_with_empty_gauges()
    {
        using var screen = new ScreenRun();
        var view = screen.View;

        // Neither carried flag was set, so this is the state the screen opens in.
        Assert.False(view.tool_run!.ActiveSelf);
        Assert.False(view.tool_shield!.ActiveSelf);
        Assert.Equal(0f, screen.Data.tool_run_num);
        Assert.False(view.tool_run_quan.ActiveSelf);
    }

    [Fact]
    public void With_the_run_tool_carried_the_first_hit_finds_a_full_gauge_and_starts_the_boost_and_boosted_hits_fill_nothing()
    {
        using var screen = new ScreenRun([TestRun.A, TestRun.A, TestRun.A]);
        screen.Data.tool_run = true;
        screen.Data.tool_shield = true;
        screen.View.InitStartState();
        // Lowered after InitStartState, which fills the gauges. A full gauge could hide a gain, a
        // half one cannot.
        screen.Data.tool_shield_num = 0.5f;

        screen.Tap(screen.View.btn_fight.GameObject);
        screen.Run.Land();

        Assert.True(screen.Player.isRun);
        // Read once the boost is running, so that the comparison covers just the boosted hit.
        var shield = screen.Data.tool_shield_num;
        screen.View.AddScore(1);
        Assert.Equal(shield, screen.Data.tool_shield_num);
    }

    [Fact]
    public void A_spent_tool_plays_its_used_effect_and_a_passing_copy()
    {
        using var screen = new ScreenRun();
        var view = screen.View;
        screen.Data.tool_run = true;
        view.InitStartState();
        var usedEffect = view.tool_run!.Transform.GetChild(0).GameObject;
        // Counted before the tool is spent, because the passing copy is added under the same
        // parent and must be gone again by the end.
        var children = view.tool_run.Transform.ChildCount;

        view.MissTool(ToolId.Run);
        // A single short frame keeps the copy alive for the count; 0.8 seconds later it has been
        // removed.
        screen.Host.Step(1, TestRun.Dt);

        Assert.True(usedEffect.ActiveSelf);
        Assert.True(view.miss_run);
        Assert.Equal(children + 1, view.tool_run.Transform.ChildCount);
        screen.Step(0.8f);
        Assert.Equal(children, view.tool_run.Transform.ChildCount);
    }

    [Fact]
    public void The_gold_label_follows_gold_changes_while_the_screen_is_shown()
    {
        using var screen = new ScreenRun();

        // No view method is called afterwards, so the label has to follow the change in the data
        // by itself.
        screen.Data.ChangeGold(250);

        Assert.Equal("250", screen.View.tx_gold.Value);
    }
}
