namespace Engine;

/// <summary>
/// A host's single instances, at most one per type: the game's managers live here instead of in statics, so
/// that a new host is a clean game and hosts side by side (parallel tests) share nothing. Disposing the host
/// disposes those that are <see cref="IDisposable"/>.
/// </summary>
public sealed class SingleInstances : IDisposable
{
    readonly Dictionary<Type, object> byType = [];

    /// <summary>The instance of <typeparamref name="T"/>, made by <paramref name="create"/> on the first request.</summary>
    public T Get<T>(Func<T> create) where T : class
    {
        if (byType.TryGetValue(typeof(T), out var found))
        {
            return (T)found;
        }
        var made = create();
        byType[typeof(T)] = made;
        return made;
    }

    /// <summary>The registered instance of <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>() where T : class => byType.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>Makes <paramref name="instance"/> the one of its type (null forgets it).</summary>
    public void Set<T>(T? instance) where T : class
    {
        if (instance is null)
        {
            byType.Remove(typeof(T));
        }
        else
        {
            byType[typeof(T)] = instance;
        }
    }

    public void Dispose()
    {
        foreach (var instance in byType.Values)
        {
            (instance as IDisposable)?.Dispose();
        }
        byType.Clear();
    }
}
