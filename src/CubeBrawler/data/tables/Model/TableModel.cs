namespace LocalModels.Model;

/// <summary>What every table wrapper offers: a table implementation, read on construction, and its two lookups.</summary>
public abstract class TableModel<TImpl, T>
    where TImpl : LocalModel<T, int>, new()
    where T : LocalBean
{
    protected readonly TImpl modelImpl = new();

    /// <summary>The row with that ID, or null (logged as a warning).</summary>
    public T? GetElementById(int id) => modelImpl.GetElementById(id);

    /// <summary>The row with that ID, without a warning when there is none.</summary>
    public bool TryGetElementById(int id, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out T row) => modelImpl.TryGetElementById(id, out row);

    /// <summary>Every row in file order: the table's own list, to read only.</summary>
    public IReadOnlyList<T> GetAllElements() => modelImpl.GetAllElement();
}
