namespace Engine;

/// <summary>
/// What a clone fills as it copies (each original's copy, the component pairs to remap), kept by the host from one
/// clone to the next so that a clone allocates only the copy itself.
/// </summary>
internal sealed class CloneMaps
{
    public readonly Dictionary<EngineObject, EngineObject> Copies = new(ReferenceEqualityComparer.Instance);

    public readonly List<(Component Original, Component Copy)> Pairs = [];

    public void Clear()
    {
        Copies.Clear();
        Pairs.Clear();
    }
}
