using System.Collections;

namespace Engine;

/// <summary>
/// A read-only look at one of the engine's own lists (a scene's roots, an object's components, a transform's
/// children): counted, indexed and walked with foreach without allocating. It shows the list as it is now;
/// only the engine changes it.
/// </summary>
public readonly struct ReadOnlyView<T> : IReadOnlyList<T>
{
    readonly List<T> items;

    internal ReadOnlyView(List<T> items) => this.items = items;

    public int Count => items.Count;

    public T this[int index] => items[index];

    /// <summary>The allocation-free enumerator foreach uses.</summary>
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
