using Tintora.Engine;

namespace TN;

/// <summary>Turns the claim animation's start and end events into events the popup listens to.</summary>
public sealed class ClaimPopupAnimationEvent : Component
{
    public event Action? OnStart;

    public event Action? OnEnd;

    /// <summary>Called by the clip when it starts.</summary>
    public void AnimationStart() => OnStart?.Invoke();

    /// <summary>Called by the clip at its end.</summary>
    public void AnimationEnd() => OnEnd?.Invoke();
}
