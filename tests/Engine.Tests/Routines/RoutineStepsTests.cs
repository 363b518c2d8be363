using System.Collections;

namespace Engine.Tests;

// An enemy's attack loop and the hero's move start again at every wake and press: each start of an iterator
// method made a new iterator and a new Coroutine, the last allocation of steady play.
public sealed class RoutineStepsTests
{
    /// <summary>Counts frames up to a wait, then counts the resumes: the shape of an attack loop.</summary>
    sealed class Ticker(Looper owner) : RoutineSteps(owner, nameof(Looper.Loop))
    {
        const int Resumed = 1;

        public override bool MoveNext()
        {
            if (Step == Resumed)
            {
                owner.Resumes++;
            }
            owner.Starts += Step == 0 ? 1 : 0;
            return Yield(owner.Wait, Resumed);
        }
    }

    sealed class Looper : Behaviour
    {
        public int Starts;
        public int Resumes;
        public readonly WaitForSeconds Wait = new(0.5f);
        Ticker? ticker;

        public IEnumerator Loop() => (ticker ??= new Ticker(this)).Restart();
    }

    static Looper NewLooper() => new GameObject("L").AddComponent<Looper>();

    [Fact]
    public void A_kept_routine_started_and_stopped_by_name_again_and_again_allocates_nothing_and_keeps_its_handle()
    {
        using var host = new GameHost();
        var looper = NewLooper();
        // The first starts make the routine, its handle and the runtime's fast path for calling it by name.
        var first = looper.StartCoroutine(nameof(Looper.Loop));
        for (var warm = 0; warm < 2; warm++)
        {
            looper.StopCoroutine(nameof(Looper.Loop));
            host.Step(1, 0.1f);
            looper.StartCoroutine(nameof(Looper.Loop));
        }
        looper.StopCoroutine(nameof(Looper.Loop));
        host.Step(1, 0.1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            Assert.Same(first, looper.StartCoroutine(nameof(Looper.Loop)));
            host.Step(6, 0.1f); // one resume at 0.5 s
            looper.StopCoroutine(nameof(Looper.Loop));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((53, 50), (looper.Starts, looper.Resumes));
    }

    [Fact]
    public void Started_again_while_it_runs_it_begins_anew_in_place_of_the_old_run()
    {
        using var host = new GameHost();
        var looper = NewLooper();
        var handle = looper.StartCoroutine(looper.Loop());
        host.Step(4, 0.1f);

        // Started directly, not by name: a handle of its own, made once.
        Assert.Same(handle, looper.StartCoroutine(looper.Loop()));
        host.Step(4, 0.1f); // 0.4 s into the new run: the old one would have resumed by now

        Assert.Equal((2, 0), (looper.Starts, looper.Resumes));
        Assert.Equal(1, host.Coroutines.Count);
        host.Step(1, 0.1f);
        Assert.Equal(1, looper.Resumes);
    }

    [Fact]
    public void A_kept_routine_that_finished_starts_again_and_is_waited_for_like_any_other()
    {
        using var host = new GameHost();
        var looper = NewLooper();
        var handle = looper.StartCoroutine(looper.Loop());
        looper.StopCoroutine(handle);
        host.Step(1);
        Assert.True(handle.IsFinished);
        Assert.Equal(0, host.Coroutines.Count);

        looper.StartCoroutine(looper.Loop());
        Assert.False(handle.IsFinished);
        host.Step(6, 0.1f);
        Assert.Equal((2, 1), (looper.Starts, looper.Resumes));

        looper.GameObject.SetActive(false);
        Assert.True(handle.IsFinished);
    }
}
