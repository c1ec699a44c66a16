namespace Tintora.Engine.Animation;

/// <summary>What an <see cref="AnimatorPlayer"/> drives: the pose, the events and the state callbacks.</summary>
internal interface IAnimatorOutput
{
    /// <summary>False once the animator was switched off or its object went away; the player then stops within the frame.</summary>
    bool CanContinue { get; }

    void Sample(AnimationClip clip, float time);

    void FireEvent(AnimationEvent animationEvent);

    void EnterState(AnimatorState state);

    void ExitState(AnimatorState state);
}
