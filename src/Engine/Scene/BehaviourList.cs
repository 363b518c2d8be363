/*
 * Holds the behaviours that receive one per-frame callback, in the order they were added. Each
 * behaviour stores its own index, negative when absent, so Add and Remove need no search. Remove
 * leaves a hole that Run skips, and Compact closes the holes after the walk.
 */
namespace Engine;

/// <summary>A callback list that tolerates removal while it runs: slots are emptied, then compacted.</summary>
internal sealed class BehaviourList(Callback callback)
{
    readonly List<Behaviour?> items = [];
    bool dirty;

    ref int Slot(Behaviour b)
    {
        switch (callback)
        {
            case Callback.Update: return ref b.updateSlot;
            case Callback.FixedUpdate: return ref b.fixedSlot;
            default: return ref b.lateSlot;
        }
    }

    public void Add(Behaviour b)
    {
        ref var slot = ref Slot(b);
        if (slot >= 0)
        {
            return;
        }
        slot = items.Count;
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        ref var slot = ref Slot(b);
        if (slot < 0)
        {
            return;
        }
        items[slot] = null;
        slot = -1;
        dirty = true;
    }

    public void Run()
    {
        // Count is read on each pass, so a behaviour added by a callback is called in the same
        // run.
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } b)
            {
                Lifecycle.Call(b, callback);
            }
        }
        if (dirty)
        {
            Compact();
        }
    }

    void Compact()
    {
        // From [A, null, C], C moves to index 1, its slot becomes 1, and one trailing entry is
        // cut.
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            if (items[read] is { } b)
            {
                items[write] = b;
                Slot(b) = write;
                write++;
            }
        }
        items.RemoveRange(write, items.Count - write);
        dirty = false;
    }
}
