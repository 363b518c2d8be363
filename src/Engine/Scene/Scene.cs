namespace Engine;

/// <summary>A named set of root objects: the loaded scene, or the one that keeps survivors of loads.</summary>
public sealed class Scene(string name)
{
    internal readonly List<GameObject> roots = [];

    public string Name { get; } = name;

    public ReadOnlyView<GameObject> Roots => new(roots);

    /// <summary>Ambient light and fog of this scene; a new scene starts from the defaults.</summary>
    public RenderSettings RenderSettings { get; } = new();

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go))
        {
            roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
}
