namespace Engine;

/// <summary>
/// Where log lines go: kept in memory (tests read <see cref="Entries"/>) and passed to an optional writer.
/// Safe to call from any thread.
/// </summary>
public sealed class LogSink
{
    readonly List<LogEntry> entries = [];
    readonly int capacity;

    /// <summary>A sink that keeps the last <paramref name="capacity"/> lines.</summary>
    public LogSink(int capacity = 4096) => this.capacity = capacity;

    /// <summary>Receives every line as it is written (the desktop program prints warnings and errors).</summary>
    public Action<LogEntry>? Writer { get; set; }

    /// <summary>A copy of the lines kept, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries)
            {
                return [.. entries];
            }
        }
    }

    /// <summary>Keeps a line and passes it to the writer.</summary>
    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (entries)
        {
            if (entries.Count == capacity)
            {
                entries.RemoveAt(0);
            }
            entries.Add(entry);
        }
        Writer?.Invoke(entry);
    }

    /// <summary>
    /// Raised after the line of an exception the engine caught (a callback, routine or click that threw, the
    /// frame going on): the game's fault report listens here.
    /// </summary>
    public event Action<Exception>? ExceptionCaught;

    /// <summary>An error line naming where <paramref name="e"/> came from, with its stack; then <see cref="ExceptionCaught"/>.</summary>
    public void WriteException(Exception e, string where)
    {
        Write(LogLevel.Error, $"{where} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        ExceptionCaught?.Invoke(e);
    }

    /// <summary>Whether a kept line of this level contains <paramref name="fragment"/>.</summary>
    public bool Contains(LogLevel level, string fragment) =>
        Entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Forgets the kept lines.</summary>
    public void Clear()
    {
        lock (entries)
        {
            entries.Clear();
        }
    }
}
