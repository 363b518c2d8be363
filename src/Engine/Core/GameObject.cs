namespace Engine;

/// <summary>
/// A node of the scene graph: a name, an active flag, a transform and a list of components.
/// Objects created inside <see cref="GameHost.BuildTemplate{T}"/> are inert templates (no callbacks)
/// until <see cref="EngineObject.Instantiate{T}"/> clones them into the scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    string name;
    bool activeSelf = true;
    internal Scene? scene;
    internal bool dying;
    internal readonly List<Component> components = new(4);

    /// <summary>A new object in the current scene (or in the template being built), under <paramref name="parent"/> or at the root.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null) : this(name, parent, ui: false)
    {
    }

    GameObject(string name, Transform? parent, bool ui)
    {
        this.name = name;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.gameObject = this;
        components.Add(Transform);
        scene = parent is null ? SceneManager.CreationScene : parent.GameObject.scene;
        if (parent is not null)
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            scene?.AddRoot(this);
        }
    }

    /// <summary>Creates a screen element: a game object whose transform is a <see cref="RectTransform"/>.</summary>
    public static GameObject NewUI(string name, Transform? parent = null) => new(name, parent, ui: true);

    internal static GameObject NewBlank(string name, bool ui, Scene? scene)
    {
        var go = new GameObject(name, null, ui);
        go.scene?.RemoveRoot(go);
        go.scene = scene;
        scene?.AddRoot(go);
        return go;
    }

    public override string Name { get => name; set => name = value; }

    /// <summary>Its place in the hierarchy and in the world.</summary>
    public Transform Transform { get; }

    /// <summary>Its transform as a screen element; null for a 3D object.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The object's own flag, whatever its parents say.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active and it lives in the scene.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf)
                {
                    return false;
                }
            }
            return scene is not null && !destroyed;
        }
    }

    /// <summary>Destroyed, or in a tree whose destroy has begun (its OnDisable and OnDestroy calls are running).</summary>
    internal bool IsDying => dying || destroyed;

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene => scene;

    /// <summary>Its components, the transform first.</summary>
    public ReadOnlyView<Component> Components => new(components);

    /// <summary>Shows or hides the object and everything below it: OnEnable or OnDisable (and routines stopping) follow at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            Lifecycle.Current?.HierarchyActivationChanged(this, isActive);
        }
    }

    /// <summary>Adds a component; a behaviour on an active object is woken and enabled at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.gameObject = this;
        components.Add(component);
        if (component is Behaviour behaviour && ActiveInHierarchy)
        {
            Lifecycle.Current?.Activate(behaviour);
        }
    }

    /// <summary>The first live component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Whether the object has a live component of type <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every live component of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>This object first, then its descendants depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> here and below, depth first; inactive objects only when asked.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>The same into a list the caller reuses.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return;
        }
        GetComponents(results);
        foreach (var child in Transform.children)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first active object of the running scenes with this name, or a path such as "Canvas/Root".</summary>
    public static GameObject? Find(string nameOrPath) => GameHost.Current.Scenes.Find(nameOrPath);
}
