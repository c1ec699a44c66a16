using Tintora.Engine;
using Tintora.Engine.Tweens;

namespace TN;

/// <summary>The shrink of a pressed card and its way back: a little after the press, eased both ways.</summary>
public sealed class PressFeedback(Component owner, float pressedScale, float delay)
{
    private Tween? pressTween;
    private Tween? releaseTween;

    public void Down()
    {
        pressTween?.Kill();
        pressTween = owner.Transform.TweenScale(pressedScale, 0.2f).SetEase(Ease.InOutSine).SetDelay(delay).SetLink(owner.GameObject);
    }

    public void Up()
    {
        pressTween?.Kill();
        releaseTween?.Kill();
        releaseTween = owner.Transform.TweenScale(1f, 0.2f).SetEase(Ease.InOutSine).SetLink(owner.GameObject);
    }

    public void Kill()
    {
        pressTween?.Kill();
        releaseTween?.Kill();
    }
}
