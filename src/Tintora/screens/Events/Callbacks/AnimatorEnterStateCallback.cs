using ScriptableEventSystem;
using Tintora.Engine.Animation;

namespace GMTols;

/// <summary>Raises its channel each time the animator enters the state that carries it.</summary>
public sealed class AnimatorEnterStateCallback : StateMachineBehaviour
{
    public GameEvent? OnEnterState { get; set; }

    public override void OnStateEnter(Animator animator, AnimatorState state) => OnEnterState?.Raise();
}
