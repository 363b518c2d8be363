/*
 * Steps a small animation state machine by hand and checks which state it is in, what its
 * parameters hold and which hooks have run. Most tests build the same controller through Hero,
 * attach it with NewAnimator, set parameters and then call host.Step with 0.1 s frames, so
 * progress can be worked out from the state lengths. The host must exist before the animator,
 * because game objects are created without naming it and yet are driven by its steps. Parameter
 * changes move the machine only on a following step. Hook calls are collected in the static list
 * Witness.Seen, which is emptied before each test.
 */
namespace Engine.Tests;

// The hero's and enemies' code drives their state machines through parameters and reacts to
// state hooks (an enemy's Idle resets "Atk"; the hero turns when Idle is entered).
public sealed class AnimatorTests
{
    /// <summary>Notes every enter and exit into a list shared through the static field of the test run.</summary>
    sealed class Witness : StateMachineBehaviour
    {
        /// <summary>
        /// Static because the controller creates the hooks from their type and each animator holds
        /// its own instances, so a test has no single witness to ask.
        /// </summary>
        public static List<string> Seen = [];

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) =>
            Seen.Add($"enter {stateInfo.Name} at {stateInfo.NormalizedTime} on {animator.GameObject.Name}");

        /// <summary>
        /// Rounded to two decimals, so float error in the summed frame times does not break the
        /// text comparisons.
        /// </summary>
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) =>
            Seen.Add($"exit {stateInfo.Name} at {stateInfo.NormalizedTime:0.##}");
    }

    /// <summary>Like an enemy's hook: entering Idle puts the attack variant back to 0.</summary>
    sealed class ResetAttackOnIdle : StateMachineBehaviour
    {
        /// <summary>
        /// Without this reset an Atk of 3 would still satisfy "greater than 0" back in Idle, and
        /// the machine would punch again on the next step.
        /// </summary>
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
        {
            if (stateInfo.IsName("Idle"))
            {
                animator.SetInteger("Atk", 0);
            }
        }
    }

    /// <summary>
    /// State lengths are chosen for 0.1 s steps: Punch lasts five of them, Jump four, Idle and Die
    /// ten. Changing a length changes the step counts and normalized times the tests expect.
    /// </summary>
    static AnimatorController Hero()
    {
        var c = new AnimatorController("Hero");
        // Parameters come before the transitions, since When throws on a name the controller does
        // not know yet. Idle starts true, so Punch can return by itself unless a test clears it.
        c.AddBool("Idle", true).AddInt("Atk").AddTrigger("Jump").AddTrigger("Die");
        var idle = c.AddState("Idle", 1f, loop: true).AddBehaviour<Witness>().AddBehaviour<ResetAttackOnIdle>();
        var punch = c.AddState("Punch", 0.5f).AddBehaviour<Witness>();
        var jump = c.AddState("Jump", 0.4f).AddBehaviour<Witness>();
        var die = c.AddState("Die", 1f).AddBehaviour<Witness>();
        idle.AddTransition(punch).When("Atk", AnimatorConditionMode.Greater, 0);
        // Both must hold: the punch has played to its end and the Idle bool is true.
        punch.AddTransition(idle).AfterExitTime(1f).When("Idle");
        idle.AddTransition(jump).When("Jump");
        jump.AddTransition(idle).AfterExitTime(1f);
        // Without NotToSelf a second Die trigger would restart the death from 0.
        c.AddAnyStateTransition(die).When("Die").NotToSelf();
        return c;
    }

    static Animator NewAnimator(string name, AnimatorController controller)
    {
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// xUnit constructs the class anew for each test, so this stops lines of an earlier test from
    /// leaking into the next one's exact list.
    /// </summary>
    public AnimatorTests() => Witness.Seen = [];

    [Fact]
    public void The_first_step_enters_the_default_state_and_its_hooks_hear_it()
    {
        using var host = new GameHost();
        var animator = NewAnimator("Hero", Hero());
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo().Name);
        // The default state can already be read before any step, but its enter hook waits for the
        // first one.
        Assert.Empty(Witness.Seen);

        host.Step(1, 0.1f);

        Assert.Equal(["enter Idle at 0 on Hero"], Witness.Seen);
        // The entering step leaves the clock at 0, so five more steps of 0.1 s in a 1 s state give
        // 0.5.
        host.Step(5, 0.1f);
        var info = animator.GetCurrentAnimatorStateInfo();
        Assert.Equal(0.5f, info.NormalizedTime, 4);
        Assert.True(info.Loop);
    }

    [Fact]
    public void A_trigger_moves_the_machine_once_and_is_used_up_then_exit_time_brings_it_back()
    {
        using var host = new GameHost();
        var animator = NewAnimator("Hero", Hero());
        host.Step(1, 0.1f);

        animator.SetTrigger("Jump");
        host.Step(1, 0.1f);
        Assert.Equal("Jump", animator.GetCurrentAnimatorStateInfo().Name);
        Assert.False(animator.GetTrigger("Jump"));

        // Three steps bring Jump to 0.3 of 0.4 s, or 0.75; the fourth reaches 1 and meets the exit
        // time.
        host.Step(3, 0.1f);
        Assert.Equal("Jump", animator.GetCurrentAnimatorStateInfo().Name);
        host.Step(1, 0.1f);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo().Name);
        // Idle exits at 0.1, not 0, because a step advances the clock before it tries the
        // transitions.
        Assert.Equal(["enter Idle at 0 on Hero", "exit Idle at 0.1", "enter Jump at 0 on Hero", "exit Jump at 1", "enter Idle at 0 on Hero"], Witness.Seen);
    }

    [Fact]
    public void An_int_condition_picks_the_attack_and_entering_idle_resets_it()
    {
        using var host = new GameHost();
        var animator = NewAnimator("Enemy", Hero());
        host.Step(1, 0.1f);

        animator.SetInteger("Atk", 3);
        host.Step(1, 0.1f);
        Assert.Equal("Punch", animator.GetCurrentAnimatorStateInfo().Name);
        // Unlike a trigger, an int is not used up by the transition it allowed; only the Idle hook
        // clears it.
        Assert.Equal(3, animator.GetInteger("Atk"));

        host.Step(5, 0.1f);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo().Name);
        Assert.Equal(0, animator.GetInteger("Atk"));
    }

    [Fact]
    public void A_bool_condition_holds_the_state_past_its_exit_time()
    {
        using var host = new GameHost();
        var animator = NewAnimator("Hero", Hero());
        host.Step(1, 0.1f);
        animator.SetInteger("Atk", 1);
        animator.SetBool("Idle", false);
        // The first step enters Punch and nine more take it to 0.9 s, 1.8 times its length, so
        // only the false bool still holds it.
        host.Step(10, 0.1f);
        Assert.Equal("Punch", animator.GetCurrentAnimatorStateInfo().Name);

        animator.SetBool("Idle", true);
        host.Step(1, 0.1f);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void An_any_state_transition_fires_from_every_state_but_not_into_itself_when_told()
    {
        using var host = new GameHost();
        var animator = NewAnimator("Hero", Hero());
        host.Step(1, 0.1f);
        animator.SetTrigger("Jump");
        host.Step(1, 0.1f);

        animator.SetTrigger("Die");
        host.Step(1, 0.1f);
        Assert.Equal("Die", animator.GetCurrentAnimatorStateInfo().Name);

        animator.SetTrigger("Die");
        // Had the trigger re-entered Die, the first of these steps would have reset the clock and
        // the time would read 0.2 instead of 0.3.
        host.Step(3, 0.1f);
        Assert.Equal("Die", animator.GetCurrentAnimatorStateInfo().Name);
        Assert.Equal(0.3f, animator.GetCurrentAnimatorStateInfo().NormalizedTime, 4);
        Assert.True(animator.GetTrigger("Die")); // never used, so still set
    }

    [Fact]
    public void A_clone_shares_the_controller_but_has_its_own_parameters_state_and_hooks()
    {
        using var host = new GameHost();
        var original = NewAnimator("Hero", Hero());
        host.Step(1, 0.1f);
        original.SetTrigger("Jump");
        host.Step(1, 0.1f);

        var copy = EngineObject.Instantiate(original)!;
        Assert.Same(original.Controller, copy.Controller);
        // The original is in Jump by now, so Idle shows that the copy starts from the default
        // state rather than the current one.
        Assert.Equal("Idle", copy.GetCurrentAnimatorStateInfo().Name);
        Assert.NotSame(original.GetBehaviour<Witness>(), copy.GetBehaviour<Witness>());

        host.Step(1, 0.1f);
        Assert.Equal("Jump", original.GetCurrentAnimatorStateInfo().Name);
        Assert.Equal("Idle", copy.GetCurrentAnimatorStateInfo().Name);
        // Set only after the copy's first step, because that step enters Idle and its hook would
        // write Atk back to 0.
        copy.SetInteger("Atk", 2);
        Assert.Equal(0, original.GetInteger("Atk"));
        host.Step(1, 0.1f);
        Assert.Equal("Punch", copy.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void Deactivation_returns_the_machine_to_its_default_state_and_values()
    {
        using var host = new GameHost();
        var animator = NewAnimator("Hero", Hero());
        host.Step(1, 0.1f);
        animator.SetTrigger("Jump");
        animator.SetBool("Idle", false);
        host.Step(1, 0.1f);

        // Jump would be at most 0.3 of 0.4 s in by the last step, even if the hidden frames
        // counted, so finding Idle there can only come from the reset.
        animator.GameObject.SetActive(false);
        host.Step(2, 0.1f);
        animator.GameObject.SetActive(true);
        host.Step(1, 0.1f);

        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo().Name);
        Assert.True(animator.GetBool("Idle"));
    }

    [Fact]
    public void An_animator_without_a_controller_reports_an_empty_state()
    {
        using var host = new GameHost();
        var animator = new GameObject("Bare").AddComponent<Animator>();
        host.Step(2);
        Assert.Equal(new AnimatorStateInfo("", 0f, 0f, false), animator.GetCurrentAnimatorStateInfo());
    }

    [Theory]
    [InlineData("Speed")]
    [InlineData("Atk")] // an int set as a bool
    public void Setting_an_unknown_or_mistyped_parameter_warns_and_changes_nothing(string name)
    {
        using var host = new GameHost();
        var animator = NewAnimator("Hero", Hero());
        // The warning is logged by the call itself, so no step is needed.
        animator.SetBool(name, true);

        Assert.True(host.Log.Contains(LogLevel.Warning, $"\"{name}\""));
        Assert.Equal(0, animator.GetInteger("Atk"));
    }

    sealed class Faulty : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => throw new InvalidOperationException("hook broke");
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_other_hooks_still_run()
    {
        using var host = new GameHost();
        var c = new AnimatorController("C");
        // Faulty is added ahead of Witness so that its exception comes first and could cut the
        // later hook off.
        c.AddState("Idle").AddBehaviour<Faulty>().AddBehaviour<Witness>();
        NewAnimator("Thing", c);

        host.Step(1);

        Assert.True(host.Log.Contains(LogLevel.Error, "hook broke"));
        Assert.Equal(["enter Idle at 0 on Thing"], Witness.Seen);
    }

    /// <summary>
    /// No host is needed, as the name is checked while the transition is being described, not when
    /// the machine runs.
    /// </summary>
    [Fact]
    public void A_transition_naming_a_missing_parameter_is_refused_when_the_controller_is_built()
    {
        var c = new AnimatorController("C");
        var a = c.AddState("A");
        Assert.Throws<ArgumentException>(() => a.AddTransition(a).When("Nope"));
    }
}
