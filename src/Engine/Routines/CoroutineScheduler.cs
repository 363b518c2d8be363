/*
 * Keeps a list of routine handles and moves them along: Start runs a routine's first step at once,
 * and Tick steps those whose wait is over. Step stores what was yielded in waitingOn, with a wake
 * time in resumeAt for timed waits, and IsReady reads both on later ticks. Ends, failures and
 * stops meet in Finish, which only marks the handle. The list shrinks only at the end of Tick, so
 * the loops over it stay valid while routines stop one another.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Steps every waiting routine once per frame, after Update. A routine's first step runs inside
/// StartCoroutine; after that it resumes when what it yielded is done: null (next frame),
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, a <see cref="YieldInstruction"/>
/// (conditions, other routines, resource requests) or a nested IEnumerator, which runs in place.
/// </summary>
public sealed class CoroutineScheduler
{
    readonly List<Coroutine> routines = [];
    readonly GameClock clock;
    /// <summary>
    /// Set by Finish, so that Tick looks for handles to remove only when one has ended.
    /// </summary>
    bool dirty;

    internal CoroutineScheduler(GameClock clock) => this.clock = clock;

    /// <summary>Routines registered now (finished ones leave at the end of the routine phase).</summary>
    public int Count => routines.Count;

    /// <summary>
    /// An owner that cannot run routines gets a handle that is already finished, so a routine that
    /// yields it does not wait on it for good.
    /// </summary>
    internal Coroutine Start(Behaviour owner, IEnumerator routine, string? methodName)
    {
        var coroutine = HandleFor(owner, routine, methodName);
        if (owner.destroyed || owner.gameObject is null || !owner.GameObject.ActiveInHierarchy || owner.GameObject.IsDying)
        {
            Log.Warning($"Routine {methodName ?? routine.GetType().Name} cannot start: {owner.gameObject?.Name} is inactive or being destroyed");
            Finish(coroutine);
            return coroutine;
        }
        // A kept handle started again before Tick took it out is still in the list; adding it
        // twice would leave two entries for one routine.
        if (!coroutine.listed)
        {
            coroutine.listed = true;
            routines.Add(coroutine);
        }
        Step(coroutine);
        return coroutine;
    }

    // A kept routine reuses its handle, so that starting it again allocates nothing.
    static Coroutine HandleFor(Behaviour owner, IEnumerator routine, string? methodName)
    {
        if (routine is not RoutineSteps steps)
        {
            return new Coroutine(owner, routine, methodName);
        }
        // Owner and MethodName are fixed on a handle, so a start under another owner or name needs
        // a new one.
        if (steps.handle.Owner == owner && steps.handle.MethodName == methodName)
        {
            steps.handle.Rearm(routine);
            return steps.handle;
        }
        return steps.handle = new Coroutine(owner, routine, methodName);
    }

    internal void Stop(Coroutine coroutine) => Finish(coroutine);

    internal void Stop(Behaviour owner, string methodName)
    {
        foreach (var c in routines)
        {
            if (c.Owner == owner && c.MethodName == methodName)
            {
                Finish(c);
            }
        }
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var c in routines)
        {
            if (c.Owner == owner)
            {
                Finish(c);
            }
        }
    }

    void Finish(Coroutine c)
    {
        if (!c.IsFinished)
        {
            c.IsFinished = true;
            dirty = true;
        }
    }

    /// <summary>The routine phase of the frame.</summary>
    internal void Tick()
    {
        // Count is read on each pass, so a routine started by another during the loop is reached
        // too; its lastStepFrame already holds this frame, which keeps it from a second step.
        for (var i = 0; i < routines.Count; i++)
        {
            var c = routines[i];
            if (!c.IsFinished && c.lastStepFrame != clock.FrameCount && IsReady(c))
            {
                Step(c);
            }
        }
        if (dirty)
        {
            routines.RemoveAll(TakeOut);
            dirty = false;
        }
    }

    static bool TakeOut(Coroutine c)
    {
        if (c.IsFinished)
        {
            c.listed = false;
        }
        return c.IsFinished;
    }

    /// <summary>
    /// A timed wait of 0.5 yielded at time 2 has resumeAt 2.5 and is ready on the first tick that
    /// reaches it, less Epsilon. A yielded object of an unknown type counts like null: ready on the
    /// next frame.
    /// </summary>
    bool IsReady(Coroutine c) => c.waitingOn switch
    {
        null => true,
        WaitForSeconds => clock.Time + GameClock.Epsilon >= c.resumeAt,
        WaitForSecondsRealtime => clock.UnscaledTime + GameClock.Epsilon >= c.resumeAt,
        YieldInstruction instruction => !Waits(instruction, c),
        _ => true,
    };

    bool Waits(YieldInstruction instruction, Coroutine c)
    {
        try
        {
            return instruction.KeepWaiting;
        }
        catch (Exception e)
        {
            // A condition that throws ends the routine waiting on it; true then tells Tick not to
            // step the finished routine.
            Fail(c, e);
            return true;
        }
    }

    /// <summary>
    /// Runs until the routine yields something to wait on, ends or throws. When A yields the
    /// enumerator B, A is pushed and B starts at once; when B ends, A is popped and goes on, all
    /// without losing a frame.
    /// </summary>
    void Step(Coroutine c)
    {
        // Set before the routine's code runs, so that Tick and ResumeWaiter pass it over for the
        // rest of the frame.
        c.lastStepFrame = clock.FrameCount;
        while (true)
        {
            bool moved;
            try
            {
                moved = c.current.MoveNext();
            }
            catch (Exception e)
            {
                Fail(c, e);
                return;
            }
            if (!moved)
            {
                if (c.outer is { Count: > 0 } stack)
                {
                    c.current = stack.Pop();
                    continue;
                }
                Finish(c);
                ResumeWaiter(c);
                return;
            }
            var yielded = c.current.Current;
            if (yielded is IEnumerator nested)
            {
                (c.outer ??= new Stack<IEnumerator>()).Push(c.current);
                c.current = nested;
                continue;
            }
            c.waitingOn = yielded;
            switch (yielded)
            {
                case Coroutine child:
                    // A child remembers only its latest waiter, for the resume within the same
                    // frame; other routines waiting on it go on when IsReady finds it finished.
                    child.waiter = c;
                    break;
                case WaitForSeconds wait:
                    c.resumeAt = clock.Time + wait.Seconds;
                    break;
                case WaitForSecondsRealtime wait:
                    c.resumeAt = clock.UnscaledTime + wait.Seconds;
                    break;
            }
            return;
        }
    }

    /// <summary>A routine that waits on one that just ended goes on in the same frame.</summary>
    void ResumeWaiter(Coroutine ended)
    {
        // The waiter may have been stopped or restarted since, so it must still be waiting on this
        // very handle. One already stepped this frame is left to a later Tick.
        if (ended.waiter is { IsFinished: false } waiter && waiter.waitingOn == ended && waiter.lastStepFrame != clock.FrameCount)
        {
            Step(waiter);
        }
    }

    /// <summary>
    /// Ends the whole routine, outer enumerators included. Its waiter is not resumed from here but
    /// sees IsFinished at its own next check.
    /// </summary>
    void Fail(Coroutine c, Exception e)
    {
        Log.Exception(e, $"Routine {c.MethodName ?? c.current.GetType().Name} of {c.Owner.gameObject?.Name}");
        Finish(c);
    }
}
