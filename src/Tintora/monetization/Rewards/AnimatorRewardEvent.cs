using Tintora.Engine;

namespace TN;

/// <summary>Turns the reward clips' events (move, credit, pause, end) into events the reward popups listen to.</summary>
public sealed class AnimatorRewardEvent : Component
{
    public event Action? OnMove;

    public event Action? OnEnd;

    public event Action? OnRewardCredited;

    public event Action? OnPause;

    public void AnimationStartMove() => OnMove?.Invoke();

    public void AnimationEnd() => OnEnd?.Invoke();

    public void AnimationRewardCredited() => OnRewardCredited?.Invoke();

    public void AnimationPause() => OnPause?.Invoke();
}
