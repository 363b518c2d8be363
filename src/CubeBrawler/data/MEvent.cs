namespace CubeBrawler;

/// <summary>One event of the bus: its handlers, called in the order they were added.</summary>
public sealed class MEvent
{
    public readonly List<MyDelegate> mHandle = [];

    public void Add(MyDelegate handler) => mHandle.Add(handler);

    /// <summary>Removes the last handler equal to <paramref name="handler"/> (same method on the same object), if any.</summary>
    public void Remove(MyDelegate handler)
    {
        var index = mHandle.FindLastIndex(h => h.Equals(handler));
        if (index >= 0)
        {
            mHandle.RemoveAt(index);
        }
    }

    public void Invoke(object? data)
    {
        // A snapshot: a handler that subscribes or unsubscribes while the event runs changes the next raise,
        // not this one, so no other handler is skipped or called twice.
        foreach (var handler in mHandle.ToArray())
        {
            handler(data);
        }
    }
}
