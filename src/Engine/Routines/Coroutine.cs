using System.Collections;

namespace Engine;

/// <summary>A running waiting routine. Yield it from another routine to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Behaviour Owner;
    internal readonly string? MethodName;
    internal IEnumerator current;
    internal Stack<IEnumerator>? outer;
    internal object? waitingOn;
    internal Coroutine? waiter;
    internal double resumeAt;
    internal int lastStepFrame = -1;

    /// <summary>In the scheduler's list (running, or finished and not yet taken out).</summary>
    internal bool listed;

    internal Coroutine(Behaviour owner, IEnumerator routine, string? methodName)
    {
        Owner = owner;
        current = routine;
        MethodName = methodName;
    }

    /// <summary>The handle of a kept routine, made ready for its next run.</summary>
    internal void Rearm(IEnumerator routine)
    {
        current = routine;
        outer?.Clear();
        waitingOn = null;
        waiter = null;
        resumeAt = 0;
        lastStepFrame = -1;
        IsFinished = false;
    }

    /// <summary>True once the routine ended, failed or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    protected internal override bool KeepWaiting => !IsFinished;
}
