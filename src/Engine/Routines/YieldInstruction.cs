namespace Engine;

/// <summary>Something a waiting routine can yield to wait on.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the routine must keep waiting.</summary>
    protected internal abstract bool KeepWaiting { get; }
}
