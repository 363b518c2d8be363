namespace Engine;

/// <summary>A part attached to a <see cref="GameObject"/>. Plain components have no callbacks; see <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    internal GameObject? gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    /// <summary>The transform of its object.</summary>
    public Transform Transform => GameObject.Transform;

    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }

    /// <summary>The first live component of type <typeparamref name="T"/> on its object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>See <see cref="GameObject.GetComponentInChildren{T}"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>See <see cref="GameObject.GetComponentsInChildren{T}(bool)"/>.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Adds a component to its object (see <see cref="GameObject.AddComponent{T}"/>).</summary>
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    internal Component CloneMemberwise() => (Component)MemberwiseClone();

    internal virtual void ResetEngineState()
    {
        destroyed = false;
        destroyQueued = false;
    }

    /// <summary>
    /// Called on the copy after <see cref="EngineObject.Instantiate{T}"/> has copied and remapped the fields,
    /// before any callback: drop runtime state that must not be shared with the original.
    /// </summary>
    protected internal virtual void OnCloned(Component original)
    {
    }
}
