/*
 * Shows or hides a screen by a swipe, a fade or a plain switch of visibility. Transition makes the
 * screen visible, then the chosen Start method builds a tween and Run plays it. For a hide,
 * HideAtEnd switches visibility off once the tween finishes; hidingTween remembers which tween
 * carries that handler.
 */
using Tintora.Engine;

namespace TN;

public partial class Screen
{
    // The tween that carries the pending "invisible at the end" of a hide, so a show that takes
    // the same tween over can drop it.
    private UIAnimation? hidingTween;

    public void Transition(TransitionInfo transitionInfo, bool back, bool immediate, bool show)
    {
        if (transitionInfo.animate)
        {
            // Needed for a hide as well, since the screen has to stay visible while it moves or
            // fades out.
            SetVisibility(true);
            var duration = immediate ? 0f : transitionInfo.animationDuration;
            if (transitionInfo.animationType == TransitionInfo.AnimationType.Swipe)
                StartSwipeAnimation(transitionInfo, show, back, duration);
            else
                StartFadeAnimation(transitionInfo, show, duration);
            // An immediate hide is invisible on return, without waiting for the zero-length tween
            // to report its end.
            if (immediate && !show)
                SetVisibility(false);
        }
        else
        {
            SetVisibility(show);
        }

        // Listeners run once the tween has started, not when it ends.
        transitionInfo.onTransition.Invoke();
    }

    public void StartFadeAnimation(TransitionInfo transitionInfo, bool show, float duration) =>
        Run(UIAnimation.Alpha(CG, show ? 0f : 1f, show ? 1f : 0f, duration), transitionInfo, show);

    public void StartSwipeAnimation(TransitionInfo transitionInfo, bool show, bool back, float duration)
    {
        if (RectT is not { } rect)
            return;
        var w = rect.Rect.Width;
        // With a width of 1080, going forward brings the new screen from 1080 to 0 while the old
        // one leaves from 0 to -1080; going back mirrors both.
        var (from, to) = (show, back) switch
        {
            (true, false) => (w, 0f),
            (true, true) => (-w, 0f),
            (false, false) => (0f, -w),
            (false, true) => (0f, w),
        };
        Run(UIAnimation.PositionX(rect, from, to, duration), transitionInfo, show);
    }

    private void Run(UIAnimation tween, TransitionInfo transitionInfo, bool show)
    {
        // Detaches the earlier hide first; otherwise its end could make a screen that has been
        // shown again invisible.
        if (hidingTween is not null)
        {
            hidingTween.OnAnimationFinished -= HideAtEnd;
            hidingTween = null;
        }

        tween.AnimStyle = transitionInfo.animationStyle;
        tween.AnimationCurve = transitionInfo.animationCurve;
        tween.StartOnFirstFrame = true;
        if (!show)
        {
            hidingTween = tween;
            tween.OnAnimationFinished += HideAtEnd;
        }

        tween.Play();
    }

    private void HideAtEnd(GameObject _)
    {
        if (hidingTween is not null)
            hidingTween.OnAnimationFinished -= HideAtEnd;
        hidingTween = null;
        SetVisibility(false);
    }
}
