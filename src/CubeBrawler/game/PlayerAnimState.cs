using Engine;

namespace CubeBrawler;

/// <summary>The hook on the hero's animation states: hands every state change to the controller of the run.</summary>
public sealed class PlayerAnimState : StateMachineBehaviour
{
    sealed class Hooks
    {
        public Action<AnimatorStateInfo>? enter;
        public Action<AnimatorStateInfo>? exit;
    }

    static Hooks HostHooks => GameHost.Current.Instances.Get(static () => new Hooks());

    /// <summary>Set by the run's controller at set-up; either may be unset.</summary>
    public static Action<AnimatorStateInfo>? OnAnimEnter { get => HostHooks.enter; set => HostHooks.enter = value; }

    public static Action<AnimatorStateInfo>? OnAnimExit { get => HostHooks.exit; set => HostHooks.exit = value; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => OnAnimEnter?.Invoke(stateInfo);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => OnAnimExit?.Invoke(stateInfo);
}
