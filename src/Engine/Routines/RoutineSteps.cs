using System.Collections;

namespace Engine;

/// <summary>
/// A waiting routine written as numbered steps instead of an iterator method, so that its owner keeps one object
/// and starts it again and again without allocating: every call of an iterator method makes a new object, and
/// every start of one a new <see cref="Coroutine"/>. Started with <c>StartCoroutine(routine.Restart())</c> (or
/// returned by a routine method started by name), it runs from <see cref="Step"/> 0; each
/// <see cref="MoveNext"/> runs the code of the step it stands at and returns <see cref="Yield"/> (wait, then go on
/// at the given step) or false (done). Its handle is the same <see cref="Coroutine"/> for every run of the same
/// owner and name, made with the routine; starting it again while it runs begins the new run in place of the old.
/// </summary>
public abstract class RoutineSteps : IEnumerator
{
    internal Coroutine handle;

    /// <summary>A routine of <paramref name="owner"/>, started directly or, with <paramref name="methodName"/>, by that name.</summary>
    protected RoutineSteps(Behaviour owner, string? methodName = null) =>
        handle = new Coroutine(owner, this, methodName) { IsFinished = true }; // not running until started

    /// <summary>The step this routine stands at: 0 after a restart, then what the last <see cref="Yield"/> named.</summary>
    protected int Step { get; private set; }

    public object? Current { get; private set; }

    /// <summary>Back to step 0; returns this routine, to be started.</summary>
    public RoutineSteps Restart()
    {
        Step = 0;
        Current = null;
        return this;
    }

    /// <summary>Runs the code of the current step.</summary>
    public abstract bool MoveNext();

    /// <summary>Waits on <paramref name="instruction"/> (as a yield return would), then goes on at <paramref name="next"/>.</summary>
    protected bool Yield(object? instruction, int next)
    {
        Current = instruction;
        Step = next;
        return true;
    }

    void IEnumerator.Reset() => Restart();
}
