namespace Engine;

/// <summary>
/// An asynchronous load: done from the frame after it was asked for, and once an asset still being made
/// is ready. Yield it from a routine.
/// </summary>
public sealed class ResourceRequest : YieldInstruction
{
    readonly Func<object?> load;
    readonly Func<bool> making;
    readonly int askedInFrame;
    readonly GameClock clock;
    object? asset;
    bool loaded;

    internal ResourceRequest(Func<object?> load, Func<bool> making, GameClock clock)
    {
        this.load = load;
        this.making = making;
        this.clock = clock;
        askedInFrame = clock.FrameCount;
    }

    public bool IsDone => clock.FrameCount > askedInFrame && !making();

    /// <summary>The loaded asset once done (null while loading or when the path holds nothing).</summary>
    public object? Asset
    {
        get
        {
            if (!IsDone)
            {
                return null;
            }
            if (!loaded)
            {
                asset = load();
                loaded = true;
            }
            return asset;
        }
    }

    protected internal override bool KeepWaiting => !IsDone;
}
