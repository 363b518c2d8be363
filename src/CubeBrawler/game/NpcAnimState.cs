using Engine;

namespace CubeBrawler;

/// <summary>The hook on an enemy's "Idle" state: back at rest, it is no longer attacking.</summary>
public sealed class NpcAnimState : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (stateInfo.IsName(AnimNames.Idle))
        {
            animator.SetInteger(AnimNames.Atk, 0);
        }
    }
}
