/*
 * Runs easing curves and tweens frame by frame with chosen frame times, then checks target values,
 * completion callbacks and how many tweens are still running. A test that plays tweens creates a
 * GameHost first, starts tweens through the static Tweens calls, and advances them with Step;
 * host.Tweens shows what is still running. Durations are mostly small multiples of the frame time,
 * so the expected value after a step can be worked out by hand. Linear easing is set where a
 * midpoint is checked, and left out where just the end or the order matters.
 */
using System.Numerics;

namespace Engine.Tests;

// The hero's landing runs from a move tween's completion: it must fire once, in the frame the
// tween's time is up, in a predictable order, and never after the tween was killed.
public sealed class TweenTests
{
    /// <summary>
    /// Points are picked to reach different branches of a curve. InOutQuad at 0.25 is 2 * 0.25² =
    /// 0.125, and at 0.75 it is 1 - 2 * 0.25² = 0.875. OutBack passes 1 on its way, so a result
    /// above 1 is right there and must not be clamped. OutBounce at 0.2 lies on the first arc
    /// (7.5625 * 0.2² = 0.3025), and at 0.5 on the second.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    public void Ease_curves_give_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    /// <summary>
    /// Walks the enum itself, so a newly added ease is checked without touching this test.
    /// </summary>
    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1() =>
        Assert.All(Enum.GetValues<Ease>(), ease =>
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        });

    [Fact]
    public void A_move_reaches_its_end_and_completes_in_the_frame_its_time_is_up()
    {
        using var host = new GameHost();
        var t = new GameObject("Hero").Transform;
        var completions = 0;
        Tweens.Move(t, new Vector3(0, 0, 10), 0.2f).SetEase(Ease.Linear).OnComplete(() => completions++);

        // Six steps of 1/60 s make 0.1 s, half of the 0.2 s duration, so a linear move stands at 5
        // of 10.
        host.Step(6, 1f / 60f);
        Assert.Equal(5f, t.Position.Z, 3);
        // Eleven steps are about 0.183 s, still short of the end. The twelfth reaches 0.2 s only
        // to within float rounding, yet completion has to come in that very step.
        host.Step(5, 1f / 60f);
        Assert.Equal(0, completions);
        host.Step(1, 1f / 60f);
        Assert.Equal(1, completions);
        Assert.Equal(new Vector3(0, 0, 10), t.Position);
        // Further frames must neither repeat the callback nor keep the finished tween in the
        // host's list.
        host.Step(3);
        Assert.Equal(1, completions);
        Assert.Equal(0, host.Tweens.Count);
    }

    sealed class Starter : Behaviour
    {
        public Tween? Started;

        /// <summary>
        /// Update runs once a frame; the ??= keeps the first tween, where a plain assignment would
        /// start a new one in each frame.
        /// </summary>
        protected internal override void Update() => Started ??= Tweens.LocalMoveY(Transform, 1f, 0.1f).SetEase(Ease.Linear);
    }

    [Fact]
    public void A_tween_started_during_a_frame_counts_its_time_from_that_frame()
    {
        using var host = new GameHost();
        var starter = new GameObject("S").AddComponent<Starter>();
        host.Step(1, 0.05f); // Update starts the tween at this frame's time
        // Had the starting frame's 0.05 s been counted, Y would already be 0.5 here. The next two
        // steps bring it to 0.5 and then to the end.
        Assert.Equal(0f, starter.Transform.LocalPosition.Y);
        host.Step(1, 0.05f);
        Assert.Equal(0.5f, starter.Transform.LocalPosition.Y, 4);
        host.Step(1, 0.05f);
        Assert.False(starter.Started!.IsActive);
    }

    [Fact]
    public void Local_move_y_leaves_x_and_z_to_other_code_and_scale_and_rotate_reach_their_ends()
    {
        using var host = new GameHost();
        var t = new GameObject("A").Transform;
        Tweens.LocalMoveY(t, 4f, 0.1f);
        Tweens.Scale(t, 2f, 0.1f);
        Tweens.Rotate(t, new Vector3(0, 90, 0), 0.1f);
        host.Step(1, 0.05f);
        // Moves X between two frames of the Y tween. If LocalMoveY wrote back a whole stored
        // position, this 3 would be lost in the next step.
        t.LocalPosition = t.LocalPosition with { X = 3f };
        host.Step(1, 0.05f);

        Assert.Equal(new Vector3(3f, 4f, 0f), t.LocalPosition);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        // A quarter turn about Y brings Forward onto +X. The dot product is 1 when the directions
        // agree, which leaves room for rounding in the rotation.
        Assert.Equal(1f, Vector3.Dot(t.Forward, Vector3.UnitX), 4);
    }

    [Fact]
    public void Completions_in_one_frame_run_in_the_order_the_tweens_were_started()
    {
        using var host = new GameHost();
        var order = new List<string>();
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        Tweens.Move(a, Vector3.One, 0.1f).OnComplete(() => order.Add("A"));
        Tweens.Move(b, Vector3.One, 0.1f).OnComplete(() => order.Add("B"));
        // Started last but half as long, so it completes in the first step, ahead of the other
        // two. Those both end in the second step, where their starting order decides.
        Tweens.Scale(b, 2f, 0.05f).OnComplete(() => order.Add("B scale"));

        host.Step(2, 0.05f);

        Assert.Equal(["B scale", "A", "B"], order);
    }

    [Fact]
    public void Killing_a_target_stops_only_its_tweens_without_completion_unless_asked()
    {
        using var host = new GameHost();
        var done = new List<string>();
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        var c = new GameObject("C").Transform;
        Tweens.Move(a, Vector3.One, 0.2f).OnComplete(() => done.Add("A"));
        Tweens.Scale(a, 3f, 0.2f).OnComplete(() => done.Add("A scale"));
        Tweens.Move(b, Vector3.One, 0.2f).OnComplete(() => done.Add("B"));
        Tweens.Move(c, new Vector3(5f), 0.2f).OnComplete(() => done.Add("C"));
        host.Step(1, 0.05f);
        // Taken after 0.05 s of movement, so the later comparison shows that the killed move stays
        // where it was and neither runs on nor jumps back.
        var stoppedAt = a.Position;

        // Kill returns how many tweens it stopped: the move and the scale on A. The move on B goes
        // on.
        Assert.Equal(2, Tweens.Kill(a));
        // With complete set, the target is put at its end and the callback runs. "C" therefore
        // comes before "B", whose 0.2 s are up only during the steps that follow.
        Tweens.Kill(c, complete: true);
        host.Step(4, 0.05f);

        Assert.Equal(["C", "B"], done);
        Assert.Equal(stoppedAt, a.Position);
        Assert.Equal(new Vector3(5f), c.Position);
    }

    [Fact]
    public void Scaled_tweens_follow_the_time_scale_and_unscaled_ones_ignore_it()
    {
        using var host = new GameHost();
        // A time scale of 0 stops scaled time. The three steps still bring 0.15 s of unscaled
        // time, more than the 0.1 s the second tween needs.
        Engine.Time.TimeScale = 0f;
        var scaled = new GameObject("Scaled").Transform;
        var unscaled = new GameObject("Unscaled").Transform;
        Tweens.Move(scaled, Vector3.One, 0.1f);
        Tweens.Move(unscaled, Vector3.One, 0.1f).SetUnscaled();

        host.Step(3, 0.05f);

        Assert.Equal(Vector3.Zero, scaled.Position);
        Assert.Equal(Vector3.One, unscaled.Position);
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_its_target_is_when_the_delay_ends()
    {
        using var host = new GameHost();
        var t = new GameObject("A").Transform;
        Tweens.LocalMove(t, new Vector3(10, 0, 0), 0.1f).SetDelay(0.1f).SetEase(Ease.Linear);
        host.Step(1, 0.05f);
        // Moves the target during the delay. After three steps 0.15 s have passed, 0.1 s of them
        // delay, so the tween is halfway from 6 to 10, at 8. A start taken when the tween was made
        // would give 5.
        t.LocalPosition = new Vector3(6, 0, 0);
        host.Step(2, 0.05f);

        Assert.Equal(8f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_without_completing()
    {
        using var host = new GameHost();
        var go = new GameObject("A");
        var completed = false;
        Tweens.Move(go.Transform, Vector3.One, 0.2f).OnComplete(() => completed = true);
        host.Step(1);
        // Destroyed in mid-move. The tween has to leave the list by itself, without its callback,
        // since nobody kills it here.
        EngineObject.Destroy(go);

        host.Step(20);

        Assert.False(completed);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void A_failing_completion_is_logged_and_later_completions_still_run()
    {
        using var host = new GameHost();
        var t = new GameObject("A").Transform;
        var second = false;
        // Started before the scale and ending in the same step, so its exception is raised before
        // the second callback has had its turn.
        Tweens.Move(t, Vector3.One, 0.05f).OnComplete(() => throw new InvalidOperationException("landing failed"));
        Tweens.Scale(t, 2f, 0.05f).OnComplete(() => second = true);

        host.Step(1, 0.05f);

        Assert.True(second);
        Assert.True(host.Log.Contains(LogLevel.Error, "landing failed"));
    }

    [Fact]
    public void Screen_tweens_fill_fade_and_colour_their_elements_until_killed()
    {
        using var host = new GameHost();
        var bar = GameObject.NewUI("Bar").AddComponent<Image>();
        bar.FillAmount = 0f;
        var group = GameObject.NewUI("Panel").AddComponent<CanvasGroup>();
        var label = GameObject.NewUI("Label").AddComponent<Text>();
        Tweens.Fill(bar, 1f, 0.1f).SetEase(Ease.Linear);
        Tweens.Fade(group, 0f, 0.1f).SetEase(Ease.Linear);
        Tweens.Color(label, Color.Red, 0.1f);

        host.Step(1, 0.05f);
        Assert.Equal(0.5f, bar.FillAmount, 4);
        Assert.Equal(0.5f, group.Alpha, 4);
        // The colour tween is killed halfway without completing, so the label must keep a colour
        // short of red while the other two run to their ends.
        Assert.Equal(1, Tweens.Kill(label));
        host.Step(1, 0.05f);

        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(0f, group.Alpha);
        Assert.NotEqual(Color.Red, label.Color);
    }

    // A move played on every press is made once: played again it must start from where it stands, reach its new
    // end and complete each time, never run twice at once (killed and restarted in one frame), and allocate nothing.
    [Fact]
    public void A_tween_played_again_runs_from_where_it_stands_to_its_new_end_once_and_allocates_nothing()
    {
        using var host = new GameHost();
        var t = new GameObject("Hero").Transform;
        var completions = 0;
        var move = Tweens.Move(t, new Vector3(0, 0, 10), 0.1f);
        move.SetEase(Ease.Linear).OnComplete(() => completions++);
        // Seven steps are about 0.117 s, past the 0.1 s duration, so the first play has completed
        // before the tween is used again.
        host.Step(7, 1f / 60f);
        Assert.Equal(10f, t.Position.Z, 3);

        // Kill must leave the tween object usable. The two PlayTo calls after it have to end up as
        // one running tween, which the count of 1 confirms.
        Tweens.Kill(t);
        move.PlayTo(new Vector3(0, 0, 20), 0.1f);
        move.PlayTo(new Vector3(0, 0, 20), 0.1f);
        Assert.Equal(1, host.Tweens.Count);
        host.Step(4, 1f / 60f);
        // Four steps are two thirds of the way, about 16.7 when starting from 10. Starting from 0
        // again would give about 13.3, outside the range.
        Assert.InRange(t.Position.Z, 14f, 18f);
        host.Step(4, 1f / 60f);

        Assert.Equal(20f, t.Position.Z, 3);
        Assert.Equal(2, completions);
        // Measured after earlier plays have done any first-time allocation. The eight steps
        // measured include the completion, so the callback path must not allocate either.
        var before = GC.GetAllocatedBytesForCurrentThread();
        move.PlayTo(new Vector3(0, 0, 30), 0.1f);
        host.Step(8, 1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(30f, t.Position.Z, 3);
    }
}
