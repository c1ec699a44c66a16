namespace Tintora.Engine.Animation;

/// <summary>
/// A move from one state to another: taken when its trigger is set (the trigger is used up), or,
/// without a trigger, when the source state's clip reaches <see cref="ExitTime"/>.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, string? trigger, float exitTime)
    {
        From = from;
        To = to;
        Trigger = trigger;
        TriggerHash = trigger is null ? 0 : Animator.StringToHash(trigger);
        ExitTime = exitTime;
    }

    /// <summary>The state left; none for a transition from any state.</summary>
    public AnimatorState? From { get; }

    /// <summary>The state entered (at its start).</summary>
    public AnimatorState To { get; }

    /// <summary>The trigger that takes this transition; none for a transition at the clip's exit time.</summary>
    public string? Trigger { get; }

    /// <summary><see cref="Animator.StringToHash"/> of <see cref="Trigger"/>.</summary>
    public int TriggerHash { get; }

    /// <summary>For a transition without trigger: the point of the clip, as a fraction of its length, where it is taken.</summary>
    public float ExitTime { get; }
}
