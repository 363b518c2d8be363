using System.Collections;

namespace Engine;

/// <summary>
/// A component with the engine's callbacks. Lifecycle, in order:
/// <list type="number">
/// <item><c>Awake</c>: once, when the component is added to an active object, or when its object first becomes
/// active (scene builds and clones wake every object after the whole hierarchy exists).</item>
/// <item><c>OnEnable</c>: after Awake and on every later activation (object activated or <see cref="Enabled"/> set).</item>
/// <item><c>Start</c>: once, in the frame after enabling, before the first <c>Update</c>.</item>
/// <item><c>FixedUpdate</c> (every 0.02 s of scaled time), <c>Update</c>, <c>LateUpdate</c>: every frame while enabled.</item>
/// <item><c>OnDisable</c>: on every deactivation, and before <c>OnDestroy</c>.</item>
/// <item><c>OnDestroy</c>: once, at the end of the frame in which the object was destroyed (if it was ever awake).</item>
/// </list>
/// <c>OnApplicationPause</c> reaches every awake behaviour when the window loses or regains focus.
/// Routines started here stop when the object is deactivated or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool running;
    internal bool startQueued;
    internal int updateSlot = -1;
    internal int fixedSlot = -1;
    internal int lateSlot = -1;

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        awoken = started = running = startQueued = false;
        updateSlot = fixedSlot = lateSlot = -1;
    }

    /// <summary>The behaviour's own switch; callbacks run only while it and its object are active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (gameObject is not null && GameObject.ActiveInHierarchy)
            {
                Lifecycle.Current?.EnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled, and its object active in the scene: its callbacks run.</summary>
    public bool IsActiveAndEnabled => enabled && running;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Starts a waiting routine; its first step runs at once, up to its first yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameHost.Current.Coroutines.Start(this, routine, null);

    /// <summary>Starts the routine method of this name (returning IEnumerator, no argument or one) so that it can be stopped by name.</summary>
    public Coroutine? StartCoroutine(string methodName, object? argument = null)
    {
        var routine = RoutineMethods.Invoke(this, methodName, argument);
        return routine is null ? null : GameHost.Current.Coroutines.Start(this, routine, methodName);
    }

    /// <summary>Stops every routine of this behaviour that was started by this method name.</summary>
    public void StopCoroutine(string methodName) => GameHost.Current.Coroutines.Stop(this, methodName);

    /// <summary>Stops one routine this behaviour started.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            GameHost.Current.Coroutines.Stop(routine);
        }
    }

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines() => GameHost.Current.Coroutines.StopAll(this);
}
