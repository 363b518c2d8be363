/*
 * Takes behaviours through their callbacks by means of flags kept on each one. Activate runs Awake
 * once, then OnEnable, and queues the behaviour; RunStarts calls Start and enters it in the update
 * lists, which the Run methods walk. Deactivate takes it out again, and a behaviour that has
 * started goes straight back into the lists when enabled once more. While deferDepth is above zero
 * nothing is woken, so whoever defers must see to the waking afterwards.
 */
namespace Engine;

/// <summary>
/// Call uses these names in its log messages, and BehaviourList takes any value but Update and
/// FixedUpdate as LateUpdate.
/// </summary>
internal enum Callback
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}

/// <summary>
/// Runs the behaviour callbacks: wakes and enables behaviours, queues their Start, keeps the
/// update lists, and catches what a callback throws so that the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Disabling does not remove an entry; RunStarts skips those that are no longer running.
    /// </summary>
    readonly List<Behaviour> startQueue = [];
    readonly BehaviourList updates = new(Callback.Update);
    readonly BehaviourList fixedUpdates = new(Callback.FixedUpdate);
    readonly BehaviourList lateUpdates = new(Callback.LateUpdate);
    readonly CoroutineScheduler coroutines;
    /// <summary>
    /// A count rather than a flag, so that a clone made during a deferred build does not end the
    /// build's deferral.
    /// </summary>
    int deferDepth;

    public Lifecycle(CoroutineScheduler coroutines) => this.coroutines = coroutines;

    public static Lifecycle? Current => GameHost.TryCurrent?.Lifecycle;

    /// <summary>Runs <paramref name="build"/> with callbacks held back, then wakes every active object it made.</summary>
    public void RunDeferred(Action build)
    {
        deferDepth++;
        try
        {
            build();
        }
        finally
        {
            deferDepth--;
        }
        // Waking is idempotent, so every root is visited: the build may have moved its objects
        // among the roots or into the survivors (DontDestroyOnLoad).
        var scenes = GameHost.Current.Scenes;
        // Walks a snapshot, because the callbacks may add, move or remove roots.
        foreach (var root in scenes.Active.roots.ToArray())
        {
            Wake(root);
        }
        foreach (var root in scenes.Survivors.roots.ToArray())
        {
            Wake(root);
        }
    }

    public void Defer() => deferDepth++;

    /// <summary>
    /// Only lowers the count; unlike RunDeferred it wakes nothing, so the caller must call Wake.
    /// </summary>
    public void Resume() => deferDepth--;

    /// <summary>Wakes and enables every behaviour of an active hierarchy, parents first.</summary>
    public void Wake(GameObject go)
    {
        if (deferDepth > 0 || !go.ActiveInHierarchy)
        {
            return;
        }
        WakeTree(go);
    }

    void WakeTree(GameObject go)
    {
        if (!go.ActiveSelf || go.destroyed)
        {
            return;
        }
        for (var i = 0; i < go.components.Count; i++)
        {
            if (go.components[i] is Behaviour b)
            {
                Activate(b);
                // Checked after each behaviour, as its Awake or OnEnable may have hidden the
                // object; the remaining ones then wait until it is shown again.
                if (!go.ActiveInHierarchy)
                {
                    return;
                }
            }
        }
        var children = go.Transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            WakeTree(child.GameObject);
            if (!go.ActiveInHierarchy)
            {
                return; // a child's Awake or OnEnable hid this part of the tree: the rest stays asleep
            }
            if (i >= children.Count || children[i] != child)
            {
                i = -1; // a callback moved children about: start the walk again (waking twice does nothing)
            }
        }
    }

    public void Activate(Behaviour b)
    {
        if (deferDepth > 0 || b.destroyed || b.GameObject.IsDying)
        {
            return;
        }
        if (!b.awoken)
        {
            // Set before the call, so that Awake cannot run twice if it leads back here.
            b.awoken = true;
            Call(b, Callback.Awake);
            // Awake may destroy or hide its own object; OnEnable then has to wait for a later
            // activation.
            if (b.destroyed || !b.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }
        if (b.Enabled && !b.running)
        {
            b.running = true;
            Call(b, Callback.OnEnable);
            // OnEnable may have disabled the behaviour again, in which case Deactivate has already
            // run OnDisable and it must not be queued.
            if (!b.running)
            {
                return;
            }
            // A behaviour that has not started goes through the queue instead, so it gets no
            // update before its Start.
            if (b.started)
            {
                AddToLists(b);
            }
            else if (!b.startQueued)
            {
                b.startQueued = true;
                startQueue.Add(b);
            }
        }
    }

    public void Deactivate(Behaviour b)
    {
        // Pairs the callbacks: OnDisable runs only after an OnEnable, and once for each.
        if (!b.running)
        {
            return;
        }
        b.running = false;
        RemoveFromLists(b);
        Call(b, Callback.OnDisable);
    }

    public void EnabledChanged(Behaviour b)
    {
        if (b.Enabled)
        {
            Activate(b);
        }
        else
        {
            Deactivate(b);
        }
    }

    public void HierarchyActivationChanged(GameObject go, bool active)
    {
        if (go.scene is null)
        {
            return;
        }
        if (!active)
        {
            // Never held back: an awake object hidden while a scene is built (a survivor) must stop at once.
            DisableTree(go);
        }
        else if (deferDepth == 0)
        {
            WakeTree(go);
        }
    }

    void DisableTree(GameObject go)
    {
        for (var i = 0; i < go.components.Count; i++)
        {
            if (go.components[i] is Behaviour b)
            {
                // Done here because Deactivate does not stop routines, and even a disabled
                // behaviour may have some running.
                coroutines.StopAll(b);
                Deactivate(b);
            }
        }
        var children = go.Transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Nothing below a child that is itself inactive was active, so its subtree is skipped.
            if (child.GameObject.ActiveSelf)
            {
                DisableTree(child.GameObject);
            }
            if (i >= children.Count || children[i] != child)
            {
                i = -1; // an OnDisable moved children about: walk again (disabling twice does nothing)
            }
        }
    }

    void AddToLists(Behaviour b)
    {
        var overrides = CallbackOverrides.Of(b.GetType());
        if (overrides.Update)
        {
            updates.Add(b);
        }
        if (overrides.FixedUpdate)
        {
            fixedUpdates.Add(b);
        }
        if (overrides.LateUpdate)
        {
            lateUpdates.Add(b);
        }
    }

    void RemoveFromLists(Behaviour b)
    {
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
    }

    public void RunStarts()
    {
        // Count is read on each pass, so behaviours queued by a Start, such as those of a clone it
        // makes, start in this same pass.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            // Cleared even when the entry is skipped, so that the next enable can queue the
            // behaviour again.
            b.startQueued = false;
            if (b.destroyed || !b.running || b.started)
            {
                continue;
            }
            b.started = true;
            Call(b, Callback.Start);
            // Start may have disabled the behaviour. If it also enabled it again, Activate has
            // already filled the lists, and adding twice has no effect.
            if (b.running && !b.destroyed)
            {
                AddToLists(b);
            }
        }
        startQueue.Clear();
    }

    public void RunFixedUpdates() => fixedUpdates.Run();

    public void RunUpdates() => updates.Run();

    public void RunLateUpdates() => lateUpdates.Run();

    public void BroadcastPause(Scene scene, bool paused)
    {
        foreach (var root in scene.roots.ToArray())
        {
            // Hidden and disabled behaviours are told as well, but not those whose Awake has not
            // run.
            foreach (var b in root.GetComponentsInChildren<Behaviour>(includeInactive: true))
            {
                if (b.awoken && !b.destroyed)
                {
                    try
                    {
                        b.OnApplicationPause(paused);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e, $"OnApplicationPause of {b.Name} ({b.GetType().Name})");
                    }
                }
            }
        }
    }

    /// <summary>
    /// An exception is logged and goes no further, so one failing behaviour does not keep the
    /// others from their callbacks; the flags set by the caller stay as they are.
    /// </summary>
    public static void Call(Behaviour b, Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: b.Awake(); break;
                case Callback.OnEnable: b.OnEnable(); break;
                case Callback.Start: b.Start(); break;
                case Callback.FixedUpdate: b.FixedUpdate(); break;
                case Callback.Update: b.Update(); break;
                case Callback.LateUpdate: b.LateUpdate(); break;
                case Callback.OnDisable: b.OnDisable(); break;
                case Callback.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{callback} of {b.gameObject?.Name} ({b.GetType().Name})");
        }
    }
}
