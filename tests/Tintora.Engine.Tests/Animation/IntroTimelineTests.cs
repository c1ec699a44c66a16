/*
 * Plays an intro from start to a held congratulation, with an animator and an endless tween
 * running on the same test clock. The constructor builds the states and subscribes OnEvent, which
 * logs each clip event with its frame. OnEvent also starts the blinking when the intro ends and
 * stops the animator at the pause event.
 */
using Tintora.Engine.Animation;
using Tintora.Engine.Tests.Tweens;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;

namespace Tintora.Engine.Tests.Animation;

/// <summary>The intro's shape: a timeline whose events start a blinking fade, a tap that plays the congratulation, and a pause that holds it.</summary>
public sealed class IntroTimelineTests : IDisposable
{
    private readonly TweenClock clock = new();
    private readonly List<string> log = [];
    private readonly Animator animator;
    private readonly CanvasGroup fragment;
    /// <summary>
    /// Null until the IntroEnd event creates it.
    /// </summary>
    private Tweener<float>? blinking;

    public IntroTimelineTests()
    {
        var intro = new GameObject("intro");
        fragment = new GameObject("fragment", intro.Transform).AddComponent<CanvasGroup>();
        fragment.Alpha = 0f;
        animator = intro.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.AddState("idle");
        controller.AddState("intro", new AnimationClip("intro", 0.5f).AddEvent(0.5f, "IntroEnd"));
        controller.AddState("hint");
        controller.AddState("congrats", new AnimationClip("congrats", 1f).AddEvent(0f, "CongratsStart").AddEvent(0.25f, "CongratsPause"));
        controller.AddTransition("idle", "intro", "onboarding_intro_start");
        controller.AddExitTransition("intro", "hint");
        controller.AddTransition("hint", "congrats", "onboarding_intro_congrats");
        animator.Controller = controller;
        animator.EventFired += OnEvent;
    }

    [Fact]
    public void The_intro_blinks_after_its_end_event_and_holds_at_the_congratulation_pause()
    {
        animator.SetTrigger("onboarding_intro_start");
        clock.Run(30);
        Assert.Equal(["IntroEnd@30"], log);

        // The tween starts in frame 30 and lasts 0.7 s, or 42 frames. The sine ease is symmetric,
        // so 21 frames give 0.5, 42 give 1, and the yoyo is back at 0.5 after 63.
        clock.Run(21);
        Assert.Equal(0.5f, fragment.Alpha, 3);
        clock.Run(21);
        Assert.Equal(1f, fragment.Alpha, 3);
        clock.Run(21);
        Assert.Equal(0.5f, fragment.Alpha, 3);

        animator.SetTrigger("onboarding_intro_congrats");
        clock.Run(60);

        // The trigger follows frame 93, so congrats starts in frame 94, and its 15th frame, 108,
        // reaches 0.25 s.
        Assert.Equal(["IntroEnd@30", "CongratsStart@94", "CongratsPause@108"], log);
        Assert.Equal(0.25f, animator.NormalizedTime, 5);
        // Animator speed 0 holds only the clip; the tween goes on.
        Assert.True(blinking!.IsPlaying);
    }

    public void Dispose() => clock.Dispose();

    private void OnEvent(AnimationEvent animationEvent)
    {
        log.Add($"{animationEvent.FunctionName}@{clock.Frame}");
        switch (animationEvent.FunctionName)
        {
            case "IntroEnd":
                // An endless tween does not finish by itself, so an earlier one is killed before a
                // second drives the same alpha.
                blinking?.Kill();
                blinking = fragment.TweenAlpha(1f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                break;
            case "CongratsPause":
                animator.Speed = 0f;
                break;
        }
    }
}
