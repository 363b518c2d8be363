/*
 * Each test enters the Level scene through TestRun.WithScreen and presses through the screen's
 * Fight and Jump, so a press travels from the screen to the hero and its outcome is read back from
 * the screen, the hero and the shared DataMgr. A press made during a move is dropped, so Land has
 * to run between two presses. Track A has three cubes and B two, with the hero starting on the
 * first cube: the right presses are therefore fight, fight, then a jump across to B, then fight.
 */
namespace CubeBrawler.Tests.Game;

// The same runs with the in-game screen over them: what the hero reports to it (combo, progress, the win) and
// what it starts in return (the run boost at the first scoring landing).
public class ScreenRunTests
{
    [Fact]
    public void Two_segments_report_combo_progress_and_the_win()
    {
        using var run = TestRun.WithScreen([TestRun.A, TestRun.B]);
        var view = run.View;

        view.Fight();
        run.Land();
        view.Fight();
        run.Land();
        // Combo counts landings, while progress counts segments: two landings inside segment 1
        // give combo 2 and still 0 %.
        Assert.Equal(2, view.maxScore);
        Assert.Equal(0, view.curProcess);
        Assert.Equal(PlayerCtrl.InputType.Jump, run.Player.inputType);

        view.Jump();
        // Progress moves at the press that leaves segment 1, before the landing: one of two
        // segments is 50 %.
        Assert.Equal(50, view.curProcess);
        run.Land();
        Assert.Equal(run.CubeAt(2, 0), run.Player.Transform.Position);

        view.Fight();
        run.Land();
        Assert.Equal(100, view.curProcess);
        Assert.Equal(4, view.maxScore);
        Assert.Equal(GameResult.Win, run.Data.gameResult);
        Assert.False(run.Player.CanPlayGame);
    }

    // An empty or junk segment table made a level of no segments: 100 % shown, the run went on and was never won.
    [Theory]
    [InlineData("ID,maps\n")]
    [InlineData("ID,maps\n7,\"\"")]
    public void A_level_over_a_damaged_segment_table_runs_on_built_in_segments_and_is_won(string items)
    {
        // The tables callback runs after TestRun has registered its own Level_MapItem, so the
        // damaged text takes its place.
        using var run = TestRun.WithScreen([TestRun.A, TestRun.B], tables: host => Data.TableFixtures.RegisterCsv(host, "Level_MapItem", items));

        // The layouts of the built-in segments are not known here, so each press follows
        // inputType; the cap of 80 moves turns a level that never ends into a failed assertion
        // instead of a hang.
        for (var move = 0; move < 80 && run.Data.gameResult == GameResult.Start; move++)
        {
            if (run.Player.inputType == PlayerCtrl.InputType.Atk)
            {
                run.View.Fight();
            }
            else
            {
                run.View.Jump();
            }
            run.Land();
        }

        Assert.Equal(GameResult.Win, run.Data.gameResult);
        Assert.Single(run.Host.Log.Entries, e => e.Level == Engine.LogLevel.Warning && e.Message.Contains("Level_MapItem", StringComparison.Ordinal));
    }

    [Fact]
    public void An_accepted_press_vibrates_briefly_and_only_an_attack_punches()
    {
        using var run = TestRun.WithScreen([TestRun.A, TestRun.B]);
        var device = (Engine.SilentAudioDevice)run.Host.Audio;
        var shake = CameraShake.Instance!;
        // Two fights bring the hero to the last cube of A, where the next obstacle wants a jump.
        for (var i = 0; i < 2; i++)
        {
            run.View.Fight();
            run.Land();
        }
        // The fights' own shake must die down first, or the check after the jump would pass
        // without the jump doing anything.
        run.Step(0.5f);
        Assert.False(shake.IsShaking);
        // The two fights above have already played punches; clearing the list leaves just the
        // sounds of the presses under test.
        device.OneShots.Clear();

        run.View.Jump();
        Assert.True(shake.IsShaking);
        run.Land();
        Assert.DoesNotContain(device.OneShots, s => s.Clip.Name == "So_punch1");
        run.Step(0.5f);

        run.View.Fight();
        Assert.True(shake.IsShaking);
        var (_, volume) = Assert.Single(device.OneShots, s => s.Clip.Name == "So_punch1");
        Assert.Equal(0.15f, volume, 4);
    }

    [Fact]
    public void An_endless_landing_under_a_theme_scores_its_reward_and_one_combo_step()
    {
        using var run = TestRun.WithScreen([TestRun.A, TestRun.B], endless: true);
        Assert.True(run.Player.isInf);
        var data = run.Data;
        // CheckColor copies the row's reward into ccolor, so both theme rows must be set before it
        // is called. A reward of 3 tells score and combo apart: one landing adds 3 to the score
        // but 1 to the combo.
        data.curMatMap = data.localDataMgr.GetMat_MapModelInstance().GetAllElements().First(row => row.reward == 3);
        data.curMatItem = data.localDataMgr.GetMat_ItemModelInstance().GetElementById(1);
        run.Player.CheckColor();
        Assert.Equal(3, run.Player.ccolor);

        run.View.Fight();
        run.Land();
        Assert.Equal(3, run.Player.totalScore);
        Assert.Equal(1, run.View.maxScore);
    }

    [Fact]
    public void A_carried_run_tool_starts_the_boost_at_the_first_landing()
    {
        // Eight cubes in a straight line, 3 apart, give the boost enough track to run through
        // whole segments.
        var longer = TestRun.Layout("Long", [.. Enumerable.Range(0, 8).Select(i => new System.Numerics.Vector2(0f, 3f * i))]);
        using var run = TestRun.WithScreen([longer, longer, longer]);
        run.Data.tool_run = true;
        run.View.CheckTools();
        Assert.Equal(1f, run.Data.tool_run_num);

        run.View.Fight();
        run.Step(0.25f);
        Assert.True(run.Player.isRun);
        // At most 600 frames, ten seconds of game time; a boost that never ends then fails the
        // checks below.
        for (var i = 0; i < 600 && run.Player.isRun; i++)
        {
            run.Host.Step(1, TestRun.Dt);
        }
        run.Land();

        // One pressed landing and fourteen automatic ones: cubes 1-7 of segment 1, then cubes 0-7 of segment 2.
        Assert.Equal(2, run.Player.curMapIndex);
        // curIndex names the next cube, so after landing on cube 7 it equals the segment's cube
        // count, 8.
        Assert.Equal(8, run.Player.mapDic[2].curIndex);
        Assert.Equal(PlayerCtrl.InputType.Jump, run.Player.inputType);
        Assert.Equal(15, run.View.maxScore);
        Assert.Equal(0f, run.Data.tool_run_num);
    }

    // During the boost a press was judged against the obstacle stored before the boost began: a jump one second
    // in ended the run from full health. The buttons now show inactive and their presses do nothing.
    [Fact]
    public void During_the_boost_the_action_buttons_show_inactive_and_their_presses_do_nothing()
    {
        var longer = TestRun.Layout("Long", [.. Enumerable.Range(0, 8).Select(i => new System.Numerics.Vector2(0f, 3f * i))]);
        using var run = TestRun.WithScreen([longer, longer, longer]);
        run.Data.tool_run = true;
        run.View.CheckTools();
        run.View.Fight();
        run.Step(1f);
        Assert.True(run.Player.isRun);
        Assert.False(run.View.btn_jump.IsInteractable);
        Assert.False(run.View.btn_fight.IsInteractable);

        // One press comes as a key through the host's input and the other as a direct call on the
        // screen, so both ways in are covered.
        run.Host.Input.QueueKey(Engine.Key.Left);
        run.Step(0.1f);
        run.View.Fight();
        run.Step(0.1f);

        Assert.Equal(run.Player.maxHp, run.Player.hp);
        Assert.Equal(0, run.Player.missCount);
        Assert.True(run.Player.isRun);
        for (var i = 0; i < 600 && run.Player.isRun; i++)
        {
            run.Host.Step(1, TestRun.Dt);
        }
        // The buttons are given a few frames after the boost to become active again.
        run.Step(0.05f);
        Assert.True(run.View.btn_jump.IsInteractable);
        Assert.True(run.View.btn_fight.IsInteractable);
    }
}
