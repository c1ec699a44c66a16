namespace Tintora.Engine.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: the clip it plays, at what speed, and what listens to it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];
    private readonly List<StateMachineBehaviour> behaviours = [];

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
    }

    /// <summary>The state's name, as passed to <see cref="Animator.Play(string, float)"/>.</summary>
    public string Name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of <see cref="Name"/>.</summary>
    public int NameHash { get; }

    /// <summary>The clip played while in this state; none for a state that only waits.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Factor on the animator's speed while in this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Transitions that leave this state, checked in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Behaviours told when the animator enters and leaves this state.</summary>
    public IReadOnlyList<StateMachineBehaviour> Behaviours => behaviours;

    /// <summary>Attaches <paramref name="behaviour"/> to this state.</summary>
    public AnimatorState AddBehaviour(StateMachineBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviours.Add(behaviour);
        return this;
    }

    internal void AddTransition(AnimatorTransition transition) => transitions.Add(transition);
}
