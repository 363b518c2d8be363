using Engine;

namespace CubeBrawler;

/// <summary>The hook on the hero's animation states: hands every state change to the controller of the run.</summary>
public sealed class PlayerAnimState : StateMachineBehaviour
{
    /// <summary>Set by the run's controller at set-up; either may be unset.</summary>
    public static Action<AnimatorStateInfo>? OnAnimEnter { get; set; }

    public static Action<AnimatorStateInfo>? OnAnimExit { get; set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => OnAnimEnter?.Invoke(stateInfo);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => OnAnimExit?.Invoke(stateInfo);

    /// <summary>Forgets the hooks, as a new process would.</summary>
    internal static void ResetInstance()
    {
        OnAnimEnter = null;
        OnAnimExit = null;
    }
}
