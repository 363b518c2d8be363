using Engine;

namespace CubeBrawler;

/// <summary>
/// The game's event bus: lets state changes (the gold balance) reach screens without the state holder
/// knowing them. Entries are created on first subscription and never removed; each host has its own table.
/// </summary>
public static class EventMgr
{
    sealed class Table() : Dictionary<string, MEvent>(StringComparer.Ordinal);

    static Table deleagteDic => GameHost.Current.Instances.Get(static () => new Table());

    public static void Add(EventNames eventName, MyDelegate action)
    {
        var key = eventName.ToString();
        if (!deleagteDic.TryGetValue(key, out var entry))
        {
            entry = new MEvent();
            deleagteDic[key] = entry;
        }
        entry.Add(action);
    }

    public static void Remove(EventNames eventName, MyDelegate action)
    {
        if (deleagteDic.TryGetValue(eventName.ToString(), out var entry))
        {
            entry.Remove(action);
        }
    }

    /// <summary>Calls every handler of the event with <paramref name="data"/>, before returning; nobody listening is fine.</summary>
    public static void Invoke(EventNames eventName, object? data)
    {
        if (deleagteDic.TryGetValue(eventName.ToString(), out var entry))
        {
            entry.Invoke(data);
        }
    }

    /// <summary>The registered event of that name, or null before its first subscription.</summary>
    internal static MEvent? Find(EventNames eventName) => deleagteDic.GetValueOrDefault(eventName.ToString());
}
