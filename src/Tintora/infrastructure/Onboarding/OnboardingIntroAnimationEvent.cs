/*
 * Passes calls made by animation clips on to C# events, one method for each event. Clips name
 * these methods as text through nameof, and a call with no listener does nothing.
 */
using Tintora.Engine;

namespace TN;

/// <summary>Relays the intro animation's events to whoever listens.</summary>
public sealed class OnboardingIntroAnimationEvent : Component
{
    public event Action? OnIntroStart;

    public event Action? OnIntroEnd;

    public event Action? OnCongratsEnd;

    public event Action? OnCongratsPause;

    public event Action? OnCongratsStart;

    public void AnimationIntroStart() => OnIntroStart?.Invoke();

    public void AnimationIntroEnd() => OnIntroEnd?.Invoke();

    public void AnimationCongratsEnd() => OnCongratsEnd?.Invoke();

    public void AnimationCongratsPause() => OnCongratsPause?.Invoke();

    public void AnimationCongratsStart() => OnCongratsStart?.Invoke();
}
