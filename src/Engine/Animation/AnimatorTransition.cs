namespace Engine;

/// <summary>
/// A move to <see cref="Destination"/>, taken when every condition holds and, with an exit time, once
/// the source state's normalised time has reached it. A transition needs a condition or an exit time.
/// Settings chain: <c>idle.AddTransition(jump).When("Jump")</c>, <c>punch.AddTransition(idle).AfterExitTime(1f)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorController controller;
    readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        this.controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Normalised time of the source state from which the transition may fire; null when it has none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>For any-state transitions: whether it may fire while its destination is already playing.</summary>
    public bool CanTransitionToSelf { get; private set; } = true;

    /// <summary>Adds a test of the parameter; the plain form tests that a bool or trigger is set.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, int threshold = 0)
    {
        conditions.Add(new AnimatorCondition(controller.RequireParameter(parameter), mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition NotToSelf()
    {
        CanTransitionToSelf = false;
        return this;
    }

    /// <summary>True when the transition may fire from a state at <paramref name="normalizedTime"/> with these parameter values.</summary>
    internal bool Passes(float normalizedTime, int[] values)
    {
        if (ExitTime is { } exit && normalizedTime + 1e-5f < exit)
        {
            return false;
        }
        if (ExitTime is null && conditions.Count == 0)
        {
            return false;
        }
        foreach (var condition in conditions)
        {
            if (!condition.Holds(values[condition.Parameter]))
            {
                return false;
            }
        }
        return true;
    }
}
