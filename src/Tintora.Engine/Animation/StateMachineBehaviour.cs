namespace Tintora.Engine.Animation;

/// <summary>
/// Code attached to an animator state (<see cref="AnimatorState.AddBehaviour"/>), told when an
/// animator enters and leaves that state. One behaviour may serve several animators.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>Called when <paramref name="animator"/> enters <paramref name="state"/>, before the state's first frame plays.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorState state)
    {
    }

    /// <summary>Called when <paramref name="animator"/> leaves <paramref name="state"/> by a transition.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorState state)
    {
    }
}
