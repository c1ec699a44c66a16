/*
 * Checks screen transitions frame by frame: fades, swipes, interrupted hides and immediate
 * switches. Tests set up the transitions first and then call Initialize themselves, which is why
 * the rig is left uninitialized here. The rig steps 0.125 s a frame, so a 0.5 s transition takes
 * four frames and is half done after two.
 */
using TN;

namespace Tintora.Tests.Screens.Framework;

public sealed class ScreenTransitionTests : IDisposable
{
    private readonly ScreensRig rig = new(ScreenId.Explorer, ScreenId.Daily);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Sets the show and the hide alike, and linear, so that the expected values are plain
    /// fractions of the elapsed time.
    /// </summary>
    private void Animate(ScreenId id, TransitionInfo.AnimationType type)
    {
        foreach (var info in new[] { rig.Screen(id).showTransition, rig.Screen(id).hideTransition })
        {
            info.animate = true;
            info.animationType = type;
            info.animationDuration = 0.5f;
            info.animationStyle = UIAnimation.Style.Linear;
        }
    }

    /// <summary>
    /// Rounds the alpha so that summed frame steps can be compared exactly.
    /// </summary>
    private static (float Alpha, bool Interactable, bool Blocks) Group(Screen screen) =>
        (MathF.Round(screen.CG.Alpha, 3), screen.CG.Interactable, screen.CG.BlocksRaycasts);

    [Fact]
    public void AFadeRunsTheAlphaOverItsDurationAndHidesAtTheEnd()
    {
        Animate(ScreenId.Explorer, TransitionInfo.AnimationType.Fade);
        Animate(ScreenId.Daily, TransitionInfo.AnimationType.Fade);
        rig.Manager.Initialize(null);
        var explorer = rig.Screen(ScreenId.Explorer);
        var daily = rig.Screen(ScreenId.Daily);
        Assert.Equal((1f, true, true), Group(explorer));

        rig.Manager.Show(ScreenId.Daily);
        Assert.Equal((1f, true, true), Group(explorer));
        // The incoming screen takes input from the start, while still transparent; the outgoing
        // one keeps its flags until its fade ends.
        Assert.Equal((0f, true, true), Group(daily));

        rig.Run(0.25f);
        Assert.Equal((0.5f, true, true), Group(explorer));
        Assert.Equal((0.5f, true, true), Group(daily));

        // Three more frames make 0.625 s in all, past the 0.5 s end, so the closing step that
        // switches the flags off has run.
        rig.Run(0.375f);
        Assert.Equal((0f, false, false), Group(explorer));
        Assert.Equal((1f, true, true), Group(daily));
    }

    [Fact]
    public void AShowThatTakesOverARunningHideLeavesTheScreenVisible()
    {
        Animate(ScreenId.Explorer, TransitionInfo.AnimationType.Fade);
        Animate(ScreenId.Daily, TransitionInfo.AnimationType.Fade);
        rig.Manager.Initialize(null);

        rig.Manager.Show(ScreenId.Daily);
        rig.Run(0.25f);
        // Back comes while Explorer's hide is half done. The long run that follows would expose a
        // leftover hide, which would end by making Explorer invisible again.
        rig.Manager.Back();
        rig.Run(1f);

        Assert.Equal((1f, true, true), Group(rig.Screen(ScreenId.Explorer)));
        Assert.Equal((0f, false, false), Group(rig.Screen(ScreenId.Daily)));
    }

    /// <summary>
    /// Going forward, the new screen starts at +w, passes +w/2 and ends at 0 while the old one
    /// moves towards -w. Going back mirrors the signs.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, -1f)]
    [InlineData(true, -1f, 1f)]
    public void ASwipeComesInFromTheSideOfTheMove(bool back, float showFrom, float hideTo)
    {
        Animate(ScreenId.Explorer, TransitionInfo.AnimationType.Swipe);
        Animate(ScreenId.Daily, TransitionInfo.AnimationType.Swipe);
        rig.Manager.Initialize(null);
        if (back)
        {
            // A move back needs Daily current first; showing it immediately keeps that switch from
            // adding a swipe of its own.
            rig.Manager.Show(ScreenId.Daily, back: false, immediate: true);
            rig.Run(0.125f);
        }

        var (from, to) = back ? (ScreenId.Daily, ScreenId.Explorer) : (ScreenId.Explorer, ScreenId.Daily);
        var w = rig.Screen(to).RectT!.Rect.Width;
        Assert.True(w > 0f);
        rig.Manager.Show(to, back, immediate: false);
        Assert.Equal(showFrom * w, rig.Screen(to).RectT!.AnchoredPosition.X, 1);

        rig.Run(0.25f);
        Assert.Equal(showFrom * w / 2, rig.Screen(to).RectT!.AnchoredPosition.X, 1);
        Assert.Equal(hideTo * w / 2, rig.Screen(from).RectT!.AnchoredPosition.X, 1);

        rig.Run(0.375f);
        Assert.Equal(0f, rig.Screen(to).RectT!.AnchoredPosition.X, 1);
        Assert.Equal((0f, false, false), Group(rig.Screen(from)));
    }

    [Fact]
    public void AnImmediateAnimatedHideGoesAtOnceAndEveryTransitionCallsItsListeners()
    {
        Animate(ScreenId.Explorer, TransitionInfo.AnimationType.Fade);
        var calls = 0;
        rig.Screen(ScreenId.Explorer).hideTransition.onTransition.AddListener(() => calls++);
        rig.Screen(ScreenId.Daily).showTransition.onTransition.AddListener(() => calls++);
        rig.Manager.Initialize(null);

        // No frame is run after this call, so the asserts see the end state at once although
        // Explorer's hide is set to animate. Daily's show has no animation, yet its listener is
        // expected to fire too, making two calls.
        rig.Manager.Show(ScreenId.Daily, back: false, immediate: true);

        Assert.Equal(2, calls);
        Assert.Equal((0f, false, false), Group(rig.Screen(ScreenId.Explorer)));
        Assert.Equal((1f, true, true), Group(rig.Screen(ScreenId.Daily)));
    }
}
