using Curve = Tintora.Engine.Animation.AnimationCurve;

namespace TN;

/// <summary>How a screen comes in or goes out: at once, or by a fade or a sideways swipe.</summary>
public sealed class TransitionInfo
{
    /// <summary>The kind of animated transition.</summary>
    public enum AnimationType
    {
        Fade = 0,
        Swipe = 1,
    }

    public bool animate;
    public AnimationType animationType;
    public float animationDuration;
    public UIAnimation.Style animationStyle;
    public Curve? animationCurve;
    public OnTransitionEvent onTransition = new();
}
