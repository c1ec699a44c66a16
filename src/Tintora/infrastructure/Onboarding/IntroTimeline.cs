/*
 * Plays the onboarding clips as lists of timed calls into the relay. SetTrigger picks a list and
 * rewinds it; Update adds scaled frame time and raises the entries now due, which the lists keep
 * in ascending order. Time stands still while Events is null or the list is used up.
 */
using Tintora.Engine;

namespace TN;

/// <summary>
/// The intro's animation: its two clips run on triggers and call the relay's entry points at their
/// event times. A speed of 0 stops it where it is.
/// </summary>
public sealed class IntroTimeline : Component
{
    public const string IntroStartTrigger = "onboarding_intro_start";
    public const string CongratsTrigger = "onboarding_intro_congrats";

    private static readonly (float At, Action<OnboardingIntroAnimationEvent> Raise)[] IntroClip =
    [
        (0f, e => e.AnimationIntroStart()),
        (1.2f, e => e.AnimationIntroEnd()),
    ];

    private static readonly (float At, Action<OnboardingIntroAnimationEvent> Raise)[] CongratsClip =
    [
        (0f, e => e.AnimationCongratsStart()),
        (1.5f, e => e.AnimationCongratsPause()),
        (2.5f, e => e.AnimationCongratsEnd()),
    ];

    private (float At, Action<OnboardingIntroAnimationEvent> Raise)[] clip = [];
    private int next;
    private float time;

    public float Speed { get; set; } = 1;

    public string? CurrentClip { get; private set; }

    public OnboardingIntroAnimationEvent? Events { get; set; }

    public void SetTrigger(string trigger)
    {
        // An unknown trigger keeps the clip already chosen, but still restarts it under the new
        // name.
        clip = trigger switch
        {
            IntroStartTrigger => IntroClip,
            CongratsTrigger => CongratsClip,
            _ => clip,
        };
        CurrentClip = trigger;
        next = 0;
        time = 0;
    }

    protected override void Update()
    {
        if (Events is null || next >= clip.Length)
            return;
        time += Time.DeltaTime * Speed;
        // Each condition is read again after a call, because a handler may set Speed to 0 or set
        // another trigger. The index moves on before the call, so such a rewind is not lost.
        while (Speed > 0 && next < clip.Length && clip[next].At <= time)
            clip[next++].Raise(Events);
    }
}
