namespace Engine;

/// <summary>
/// A list of handlers raised by a screen element (a button's click). Handlers may add or remove
/// handlers while it is raised; the change applies from the next raise. A handler that throws is
/// logged and the others still run.
/// </summary>
public sealed class UIEvent
{
    Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index >= 0)
        {
            listeners = [.. listeners.AsSpan(0, index), .. listeners.AsSpan(index + 1)];
        }
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        foreach (var listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"UI handler {listener.Method.DeclaringType?.Name}.{listener.Method.Name}");
            }
        }
    }
}
