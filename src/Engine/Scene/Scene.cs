namespace Engine;

/// <summary>A named set of root objects: the loaded scene, or the one that keeps survivors of loads.</summary>
public sealed class Scene(string name)
{
    internal readonly List<GameObject> roots = [];

    public string Name { get; } = name;

    public IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go))
        {
            roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
}
