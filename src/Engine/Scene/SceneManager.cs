namespace Engine;

/// <summary>
/// Owns the loaded scene and the survivors of loads, builds scenes from registered builders and
/// applies destroys and scene loads at the end of the frame.
/// </summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action> builders = [];
    readonly List<EngineObject> destroyQueue = [];
    readonly List<(EngineObject Target, double DueAt)> delayedDestroys = [];
    readonly Lifecycle lifecycle;
    readonly CoroutineScheduler coroutines;
    readonly GameClock clock;
    string? pendingScene;
    int templateDepth;

    internal SceneManager(Lifecycle lifecycle, CoroutineScheduler coroutines, GameClock clock)
    {
        this.lifecycle = lifecycle;
        this.coroutines = coroutines;
        this.clock = clock;
    }

    /// <summary>The scene new objects go to (none while templates are being built).</summary>
    internal static Scene? CreationScene =>
        GameHost.TryCurrent is { } host && host.Scenes.templateDepth == 0 ? host.Scenes.Active : null;

    public Scene Active { get; private set; } = new("Untitled");

    /// <summary>Objects marked to survive scene loads.</summary>
    public Scene Survivors { get; } = new("DontDestroyOnLoad");

    public string ActiveName => Active.Name;

    /// <summary>Hierarchies cloned since the host started: what a frame of play may allocate is in its clones.</summary>
    public long ClonesMade { get; internal set; }

    // Lent to one clone at a time; a clone made inside another (from a callback) gets maps of its own.
    CloneMaps? idleCloneMaps = new();

    internal CloneMaps TakeCloneMaps()
    {
        var maps = idleCloneMaps ?? new CloneMaps();
        idleCloneMaps = null;
        return maps;
    }

    internal void ReturnCloneMaps(CloneMaps maps)
    {
        maps.Clear();
        idleCloneMaps = maps;
    }

    /// <summary>Registers the code that builds a scene; it runs with callbacks held back until the whole scene exists.</summary>
    public void Register(string name, Action build) => builders[name] = build;

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"LoadScene: no scene named \"{name}\"");
            return;
        }
        pendingScene = name;
    }

    /// <summary>Builds a scene now (used at start-up and by tests).</summary>
    public void LoadSceneNow(string name)
    {
        pendingScene = name;
        ApplyPendingLoad();
    }

    /// <summary>Runs <paramref name="build"/> so that the objects it creates are inert templates outside the scene.</summary>
    internal T BuildTemplate<T>(Func<T> build)
    {
        templateDepth++;
        try
        {
            return build();
        }
        finally
        {
            templateDepth--;
        }
    }

    internal void MarkSurvivor(GameObject root)
    {
        if (root.scene == Survivors || root.scene is null || root.IsDying)
        {
            return;
        }
        root.scene.RemoveRoot(root);
        SetScene(root.Transform, Survivors);
        Survivors.AddRoot(root);
    }

    static void SetScene(Transform t, Scene scene)
    {
        t.GameObject.scene = scene;
        foreach (var child in t.children)
        {
            SetScene(child, scene);
        }
    }

    internal void QueueDestroy(EngineObject target, float seconds)
    {
        if (seconds > 0f)
        {
            delayedDestroys.Add((target, clock.Time + seconds));
        }
        else if (!target.destroyQueued)
        {
            target.destroyQueued = true;
            destroyQueue.Add(target);
        }
    }

    /// <summary>End of frame: due delayed destroys, queued destroys, then a pending scene load.</summary>
    internal void EndOfFrame()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, dueAt) = delayedDestroys[i];
            if (target.destroyed)
            {
                delayedDestroys.RemoveAt(i);
            }
            else if (clock.Time + GameClock.Epsilon >= dueAt)
            {
                delayedDestroys.RemoveAt(i);
                QueueDestroy(target, 0f);
            }
        }
        FlushDestroys();
        ApplyPendingLoad();
    }

    internal void FlushDestroys()
    {
        // Handlers may destroy more objects; keep going until the queue is empty.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var target = destroyQueue[i];
            switch (target)
            {
                case GameObject go:
                    DestroyNow(go);
                    break;
                case Component c when !c.destroyed:
                    DestroyComponentNow(c);
                    break;
            }
        }
        destroyQueue.Clear();
    }

    void DestroyNow(GameObject go)
    {
        if (go.destroyed)
        {
            return;
        }
        MarkDying(go.Transform);
        if (go.ActiveInHierarchy)
        {
            lifecycle.HierarchyActivationChanged(go, false);
        }
        DestroyTree(go);
        var parent = go.Transform.Parent;
        if (parent is null)
        {
            go.scene?.RemoveRoot(go);
        }
        else
        {
            parent.children.Remove(go.Transform);
        }
    }

    internal static void MarkDying(Transform t)
    {
        t.GameObject.dying = true;
        foreach (var child in t.children)
        {
            MarkDying(child);
        }
    }

    // Index loops over the live lists: an OnDestroy may add components or move children about, and
    // whatever is a child when the walk gets there goes with the tree.
    void DestroyTree(GameObject go)
    {
        DestroyChildren(go);
        for (var i = 0; i < go.components.Count; i++)
        {
            var c = go.components[i];
            if (c is Behaviour b && b.awoken && !b.destroyed)
            {
                Retire(b); // a part that joined the tree during its destroy was never disabled
                Lifecycle.Call(b, Callback.OnDestroy);
            }
            c.destroyed = true;
        }
        DestroyChildren(go); // children its own OnDestroy made
        go.destroyed = true;
    }

    void DestroyChildren(GameObject go)
    {
        var children = go.Transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.destroyed)
            {
                DestroyTree(child.GameObject);
                if (i >= children.Count || children[i] != child)
                {
                    i = -1; // an OnDestroy moved children about: walk again (destroyed ones are passed over)
                }
            }
        }
    }

    void DestroyComponentNow(Component c)
    {
        if (c is Transform)
        {
            Log.Warning($"Destroy: the transform of {c.Name} cannot be removed; destroy the object instead");
            return;
        }
        if (c is Behaviour b)
        {
            Retire(b);
            if (b.awoken)
            {
                Lifecycle.Call(b, Callback.OnDestroy);
            }
            b.destroyed = true;
            Retire(b); // its OnDestroy may have woken it again (by moving its object)
        }
        c.destroyed = true;
        c.gameObject?.components.Remove(c);
    }

    void Retire(Behaviour b)
    {
        coroutines.StopAll(b);
        lifecycle.Deactivate(b);
    }

    void ApplyPendingLoad()
    {
        if (pendingScene is { } name)
        {
            pendingScene = null;
            Load(name);
        }
    }

    // Kept apart from ApplyPendingLoad: the builder closure captures the name, and a closure is
    // allocated on entry to the method that declares what it captures, even when it returns early.
    void Load(string name)
    {
        // Until none is left: an OnDestroy may make new objects in the scene that is going.
        var roots = Active.roots;
        while (roots.Count > 0)
        {
            var root = roots[0];
            DestroyNow(root);
            if (roots.Count > 0 && roots[0] == root)
            {
                roots.RemoveAt(0); // one that was already destroyed
            }
        }
        delayedDestroys.RemoveAll(d => d.Target.destroyed);
        Active = new Scene(name);
        lifecycle.RunDeferred(() => builders[name]());
        FlushDestroys();
    }

    internal GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        var rootName = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (var scene in (ReadOnlySpan<Scene>)[Active, Survivors])
        {
            foreach (var root in scene.roots)
            {
                if (slash >= 0)
                {
                    if (root.Name == rootName && root.Transform.Find(nameOrPath[(slash + 1)..]) is { } t && t.GameObject.ActiveInHierarchy)
                    {
                        return t.GameObject;
                    }
                    continue;
                }
                var found = FindActive(root.Transform, nameOrPath);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    static GameObject? FindActive(Transform t, string name)
    {
        if (!t.GameObject.ActiveSelf)
        {
            return null;
        }
        if (t.Name == name)
        {
            return t.GameObject;
        }
        foreach (var child in t.children)
        {
            var found = FindActive(child, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }
}
