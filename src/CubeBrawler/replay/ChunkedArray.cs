namespace CubeBrawler;

/// <summary>
/// A list of values kept in fixed-size chunks: it grows by adding a chunk, never by copying what it holds, so that
/// a recording that outlasts its room costs one small allocation instead of a pause and a copy of it all. Cleared,
/// it keeps its chunks for the next use.
/// </summary>
public sealed class ChunkedArray<T>(int initialCapacity)
{
    const int ChunkBits = 12;
    const int ChunkSize = 1 << ChunkBits;

    readonly List<T[]> chunks = [.. Enumerable.Range(0, Math.Max(1, (initialCapacity + ChunkSize - 1) / ChunkSize)).Select(_ => new T[ChunkSize])];

    public int Count { get; private set; }

    public T this[int index] => chunks[index >> ChunkBits][index & (ChunkSize - 1)];

    public void Add(in T value)
    {
        if (Count == chunks.Count * ChunkSize)
        {
            chunks.Add(new T[ChunkSize]);
        }
        chunks[Count >> ChunkBits][Count & (ChunkSize - 1)] = value;
        Count++;
    }

    /// <summary>The last value added; default when empty.</summary>
    public T Last => Count > 0 ? this[Count - 1] : default!;

    public void Clear() => Count = 0;
}
