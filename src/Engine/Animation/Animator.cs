namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. The controller is shared data; the
/// parameter values, the current state and its hooks belong to this animator alone (a clone gets
/// fresh ones). Animators step in their own phase of the frame, after tweens and before LateUpdate:
/// the first step enters the default state; each later step advances the state's normalised time and
/// takes at most one transition (any-state transitions first), calling the hooks' exit, then enter.
/// Deactivation returns the animator to the default state and the default parameter values.
/// A renderer poses the model from <see cref="GetCurrentAnimatorStateInfo"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController? controller;
    int[]? values;
    StateMachineBehaviour[][]? hooks;
    AnimatorState? current;
    float normalizedTime;
    internal bool listed;
    internal bool ticking;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            hooks = null;
            ResetRuntime();
        }
    }

    /// <summary>The state playing now; before the first step, the default state at time 0; without states, an empty name.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo()
    {
        var state = current ?? controller?.DefaultState;
        return state is null ? new AnimatorStateInfo("", 0f, 0f, false) : Info(state);
    }

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => Get(name, AnimatorParameterType.Int);

    /// <summary>Sets a trigger: it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0;

    /// <summary>This animator's instance of a hook of type <typeparamref name="T"/>, if one of the states has it.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        if (EnsureRuntime() is null)
        {
            return null;
        }
        foreach (var stateHooks in hooks!)
        {
            foreach (var hook in stateHooks)
            {
                if (hook is T found)
                {
                    return found;
                }
            }
        }
        return null;
    }

    protected internal override void OnEnable() => GameHost.Current.Animators.Add(this);

    protected internal override void OnDisable()
    {
        GameHost.Current.Animators.Remove(this);
        ResetRuntime();
    }

    protected internal override void OnCloned(Component original)
    {
        listed = ticking = false;
        hooks = null;
        ResetRuntime();
    }

    /// <summary>One step of the state machine by <paramref name="dt"/> seconds.</summary>
    internal void Advance(float dt)
    {
        if (controller?.DefaultState is not { } defaultState || EnsureRuntime() is not { } parameters)
        {
            return;
        }
        if (current is null)
        {
            Enter(defaultState);
            return;
        }
        normalizedTime += dt / current.Length;
        var transition = FindTransition(current, parameters);
        if (transition is null)
        {
            return;
        }
        ConsumeTriggers(transition, parameters);
        var leaving = current;
        CallHooks(leaving, entering: false);
        if (current == leaving)
        {
            Enter(transition.Destination);
        }
    }

    // Index loops over the read-only lists: a foreach through the interface would allocate every frame.
    AnimatorTransition? FindTransition(AnimatorState state, int[] parameters)
    {
        var anyState = controller!.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            if ((t.Destination != state || t.CanTransitionToSelf) && t.Passes(normalizedTime, parameters))
            {
                return t;
            }
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i].Passes(normalizedTime, parameters))
            {
                return own[i];
            }
        }
        return null;
    }

    void ConsumeTriggers(AnimatorTransition transition, int[] parameters)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (controller!.Parameters[conditions[i].Parameter].Type == AnimatorParameterType.Trigger)
            {
                parameters[conditions[i].Parameter] = 0;
            }
        }
    }

    void Enter(AnimatorState state)
    {
        current = state;
        normalizedTime = 0f;
        CallHooks(state, entering: true);
    }

    void CallHooks(AnimatorState state, bool entering)
    {
        foreach (var hook in hooks![state.Index])
        {
            if (current != state)
            {
                return;
            }
            try
            {
                if (entering)
                {
                    hook.OnStateEnter(this, Info(state));
                }
                else
                {
                    hook.OnStateExit(this, Info(state));
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{(entering ? "OnStateEnter" : "OnStateExit")} of state {state.Name} on {gameObject?.Name}");
            }
        }
    }

    AnimatorStateInfo Info(AnimatorState state) =>
        new(state.Name, state == current ? normalizedTime : 0f, state.Length, state.Loop);

    int[]? EnsureRuntime()
    {
        if (controller is null)
        {
            return null;
        }
        if (values is null)
        {
            values = new int[controller.Parameters.Count];
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = controller.Parameters[i].DefaultValue;
            }
        }
        hooks ??= MakeHooks(controller);
        return values;
    }

    // Loops, not queries: every enemy built makes its hooks.
    static StateMachineBehaviour[][] MakeHooks(AnimatorController controller)
    {
        var made = new StateMachineBehaviour[controller.States.Count][];
        for (var i = 0; i < made.Length; i++)
        {
            var factories = controller.States[i].BehaviourFactories;
            made[i] = factories.Count == 0 ? [] : new StateMachineBehaviour[factories.Count];
            for (var j = 0; j < factories.Count; j++)
            {
                made[i][j] = factories[j]();
            }
        }
        return made;
    }

    // The values are set back in place when they fit the controller: an enemy shown again allocates nothing.
    void ResetRuntime()
    {
        if (values is not null && controller is not null && values.Length == controller.Parameters.Count)
        {
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = controller.Parameters[i].DefaultValue;
            }
        }
        else
        {
            values = null;
        }
        current = null;
        normalizedTime = 0f;
    }

    void Set(string name, AnimatorParameterType type, int value)
    {
        if (Find(name, type) is var index and >= 0)
        {
            EnsureRuntime()![index] = value;
        }
    }

    int Get(string name, AnimatorParameterType type) => Find(name, type) is var index and >= 0 ? EnsureRuntime()![index] : 0;

    int Find(string name, AnimatorParameterType type)
    {
        if (controller is null)
        {
            Log.Warning($"Animator on {gameObject?.Name} has no controller (parameter \"{name}\")");
            return -1;
        }
        var index = controller.IndexOf(name);
        if (index < 0 || controller.Parameters[index].Type != type)
        {
            Log.Warning($"Animator on {gameObject?.Name}: {controller.Name} has no {type} parameter \"{name}\"");
            return -1;
        }
        return index;
    }
}
