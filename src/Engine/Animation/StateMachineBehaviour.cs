namespace Engine;

/// <summary>
/// A hook attached to a controller's state. Every animator makes its own instance of each hook;
/// it hears when the animator enters or leaves the state. Exceptions are logged and the animator goes on.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
    }
}
