namespace Engine;

/// <summary>
/// A named state of a controller: how long one run of it lasts (the unit of its normalised time),
/// whether it loops, its outgoing transitions in the order they are tested, and the hooks that every
/// animator playing it creates for itself.
/// </summary>
public sealed class AnimatorState
{
    readonly AnimatorController controller;
    readonly List<AnimatorTransition> transitions = [];
    readonly List<Func<StateMachineBehaviour>> behaviourFactories = [];

    internal AnimatorState(AnimatorController controller, int index, string name, float length, bool loop)
    {
        this.controller = controller;
        Index = index;
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one run of the state.</summary>
    public float Length { get; }

    public bool Loop { get; }

    internal int Index { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal IReadOnlyList<Func<StateMachineBehaviour>> BehaviourFactories => behaviourFactories;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(controller, destination);
        transitions.Add(transition);
        return transition;
    }

    /// <summary>Attaches a hook; each animator gets its own instance, made when it first plays the controller.</summary>
    public AnimatorState AddBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        behaviourFactories.Add(static () => new T());
        return this;
    }
}
