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

    internal Coroutine(Behaviour owner, IEnumerator routine, string? methodName)
    {
        Owner = owner;
        current = routine;
        MethodName = methodName;
    }

    /// <summary>True once the routine ended, failed or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    protected internal override bool KeepWaiting => !IsFinished;
}
