namespace Engine;

/// <summary>
/// The data of an animation state machine, shared by every animator that plays it: parameters,
/// states (the first added is the default), and transitions from any state, tested before the
/// current state's own. Built in code:
/// <code>
/// var c = new AnimatorController("Hero");
/// c.AddBool("Idle", true); c.AddTrigger("Jump");
/// var idle = c.AddState("Idle", 1f, loop: true); var jump = c.AddState("Jump", 0.4f);
/// idle.AddTransition(jump).When("Jump"); jump.AddTransition(idle).AfterExitTime(1f);
/// </code>
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = [];
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    readonly List<AnimatorState> states = [];
    readonly List<AnimatorTransition> anyStateTransitions = [];

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    public AnimatorState AddState(string name, float length = 1f, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(length, 0f);
        var state = new AnimatorState(this, states.Count, name, length, loop);
        states.Add(state);
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(this, destination);
        anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>The parameter's index, or -1 when the controller has none of that name.</summary>
    public int IndexOf(string parameter) => parameterIndex.GetValueOrDefault(parameter, -1);

    internal int RequireParameter(string name) =>
        IndexOf(name) is var index and >= 0 ? index : throw new ArgumentException($"{Name} has no parameter \"{name}\"", nameof(name));

    AnimatorController AddParameter(string name, AnimatorParameterType type, int defaultValue)
    {
        if (!parameterIndex.TryAdd(name, parameters.Count))
        {
            throw new ArgumentException($"{Name} already has a parameter \"{name}\"", nameof(name));
        }
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }
}
