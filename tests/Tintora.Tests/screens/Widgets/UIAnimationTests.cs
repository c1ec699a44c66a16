/*
 * Checks UIAnimation tweens by playing them on rig objects and stepping frames of 1/8 s, so a
 * one-second run takes eight frames. Factory methods such as PositionX add a tween to the target
 * or reuse one, while some tests add the component themselves and set its fields. The tests cover
 * easing, looping, delays, stopping, the driven property of each type, and the lifetime of a
 * tween: one made by a factory is removed after it finishes, and a placed one stays.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Animation;
using Tintora.Engine.UI;
using Tintora.Tests.Fakes;
using TN;
using Image = Tintora.Engine.UI.Image;
using Rgba = Tintora.Engine.Rendering.Color;

namespace Tintora.Tests.Screens.Widgets;

public sealed class UIAnimationTests : IDisposable
{
    private readonly WidgetRig rig = new();

    public void Dispose() => rig.Dispose();

    private static float X(RectTransform rect) => rect.AnchoredPosition.X;

    // 0 → 100 over one second, eight frames; values after the given frames.
    [Theory]
    [InlineData(UIAnimation.Style.Linear, 2, 25f)]
    [InlineData(UIAnimation.Style.Linear, 4, 50f)]
    [InlineData(UIAnimation.Style.EaseIn, 2, 1.5625f)]
    [InlineData(UIAnimation.Style.EaseIn, 4, 12.5f)]
    [InlineData(UIAnimation.Style.EaseIn, 6, 42.1875f)]
    [InlineData(UIAnimation.Style.EaseOut, 2, 57.8125f)]
    [InlineData(UIAnimation.Style.EaseOut, 4, 87.5f)]
    [InlineData(UIAnimation.Style.EaseOut, 6, 98.4375f)]
    [InlineData(UIAnimation.Style.Custom, 2, 50f)]
    [InlineData(UIAnimation.Style.Custom, 4, 100f)]
    [InlineData(UIAnimation.Style.Custom, 6, 50f)]
    [InlineData(UIAnimation.Style.Linear, 8, 100f)]
    [InlineData(UIAnimation.Style.EaseIn, 8, 100f)]
    [InlineData(UIAnimation.Style.Custom, 8, 0f)]
    public void EachStyleEasesTheRun(UIAnimation.Style style, int frames, float expected)
    {
        // With t as the part of the run that has passed, ease-in is t³ and ease-out 1 - (1 - t)³.
        // After two frames t is 0.25, giving 1.5625 and 57.8125. The custom curve climbs to 1 at
        // half time and falls back, so that run ends at 0 and not at the target value.
        var rect = rig.Ui("moving");
        var tween = UIAnimation.PositionX(rect, 0f, 100f, 1f);
        tween.AnimStyle = style;
        tween.AnimationCurve = AnimationCurve.Polyline((0f, 0f), (0.5f, 1f), (1f, 0f));
        tween.Play();

        rig.Loop.RunFrames(frames);

        Assert.Equal(expected, X(rect), 3);
    }

    [Fact]
    public void ACustomCurveMayOvershoot()
    {
        var rect = rig.Ui("bouncing");
        var tween = UIAnimation.PositionX(rect, 0f, 100f, 1f);
        tween.AnimStyle = UIAnimation.Style.Custom;
        // The curve reaches 1.5 at half time, and a position isn't clamped: 1.5 × 100 = 150.
        tween.AnimationCurve = AnimationCurve.Polyline((0f, 0f), (0.5f, 1.5f), (1f, 1f));
        tween.Play();

        rig.Loop.RunFrames(4);

        Assert.Equal(150f, X(rect), 3);
    }

    [Fact]
    public void ARunWithoutLoopEndsOnceAndRemovesAFactoryTween()
    {
        var rect = rig.Ui("once");
        var tween = UIAnimation.PositionX(rect, 0f, 100f, 1f);
        var finished = new List<GameObject>();
        tween.OnAnimationFinished += finished.Add;
        tween.Play();

        // Seven frames are 0.875 s, one short of the end, so the event must not have come yet; the
        // eighth completes the run.
        rig.Loop.RunFrames(7);
        Assert.Empty(finished);
        rig.Loop.RunFrames(1);

        Assert.Equal([rect.GameObject], finished);
        Assert.Equal(100f, X(rect));
        Assert.False(tween.IsPlaying);
        // Removal takes effect a frame after the finish. The extra frame also shows that the event
        // isn't raised again.
        rig.Loop.RunFrames(1);
        Assert.Empty(rect.GameObject.GetComponents<UIAnimation>());
        Assert.Single(finished);
    }

    /// <summary>
    /// Frame 9 is one frame into the second run, so 12.5. Frame 16 shows the end value 100 of that
    /// run, not the start of the next, and frame 20 is halfway through the third.
    /// </summary>
    [Theory]
    [InlineData(9, 12.5f)]
    [InlineData(12, 50f)]
    [InlineData(16, 100f)]
    [InlineData(20, 50f)]
    public void RepeatStartsEachRunFromTheStartAgain(int frames, float expected)
    {
        var rect = rig.Ui("repeat");
        var tween = UIAnimation.PositionX(rect, 0f, 100f, 1f);
        tween.Loop = UIAnimation.LoopType.Repeat;
        var finished = 0;
        tween.OnAnimationFinished += _ => finished++;
        tween.Play();

        rig.Loop.RunFrames(frames);

        Assert.Equal(expected, X(rect), 3);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void RepeatFromTheCurrentValueStaysStillAfterItsFirstRun()
    {
        var rect = rig.Ui("still");
        // This overload takes only a target and a duration, and the start is the value found on
        // the object. After the first run that value is 100, so each further run goes from 100 to
        // 100.
        var tween = UIAnimation.PositionX(rect, 100f, 1f);
        tween.Loop = UIAnimation.LoopType.Repeat;
        tween.Play();

        rig.Loop.RunFrames(8);
        Assert.Equal(100f, X(rect));
        for (var i = 0; i < 10; i++)
        {
            rig.Loop.RunFrames(1);
            Assert.Equal(100f, X(rect));
        }

        Assert.True(tween.IsPlaying);
    }

    /// <summary>
    /// There and back takes 16 frames. Frame 10 is two frames into the way back, so 75; frame 40 is
    /// two round trips plus one way, so 100; frame 48 is three full round trips, so 0.
    /// </summary>
    [Theory]
    [InlineData(4, 50f)]
    [InlineData(8, 100f)]
    [InlineData(10, 75f)]
    [InlineData(16, 0f)]
    [InlineData(20, 50f)]
    [InlineData(40, 100f)]
    [InlineData(48, 0f)]
    public void ReversePingPongsForEverWithoutFinishing(int frames, float expected)
    {
        var rect = rig.Ui("reverse");
        var tween = UIAnimation.PositionX(rect, 100f, 1f);
        tween.Loop = UIAnimation.LoopType.Reverse;
        var finished = 0;
        tween.OnAnimationFinished += _ => finished++;
        tween.Play();

        rig.Loop.RunFrames(frames);

        Assert.Equal(expected, X(rect), 3);
        Assert.Equal(0, finished);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void StopFreezesThePropertyAndRaisesNothing()
    {
        var rect = rig.Ui("stopped");
        var tween = UIAnimation.PositionX(rect, 0f, 100f, 1f);
        var finished = 0;
        tween.OnAnimationFinished += _ => finished++;
        tween.Play();
        rig.Loop.RunFrames(2);

        // Two frames have brought the value to 25, where it must stay. Stopping is not finishing:
        // there is no event, and the tween remains on the object although a factory made it.
        tween.Stop();
        rig.Loop.RunFrames(20);

        Assert.Equal(25f, X(rect));
        Assert.Equal(0, finished);
        Assert.Same(tween, rect.GameObject.GetComponent<UIAnimation>());
    }

    [Fact]
    public void AZeroLengthTweenShownOnItsFirstFrameEndsInTheNext()
    {
        var rect = rig.Ui("instant");
        var tween = UIAnimation.PositionX(rect, 0f, 100f, 0f);
        tween.StartOnFirstFrame = true;
        var finished = 0;
        tween.OnAnimationFinished += _ => finished++;

        tween.Play();
        // A run of zero length counts as complete, so its first frame already shows the end value
        // 100. The event still waits for the next frame, which leaves the caller time to act after
        // Play.
        Assert.Equal(100f, X(rect));
        Assert.Equal(0, finished);

        rig.Loop.RunFrames(1);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void TheFirstFrameIsShownAtOnceEvenBeforeADelay()
    {
        var rect = rig.Ui("delayed");
        // The object starts away from the tween's start value, so the jump to 0 shows that Play
        // itself wrote the first frame.
        rect.AnchoredPosition = new Vector2(-50f, 0f);
        var tween = UIAnimation.PositionX(rect, 0f, 100f, 1f);
        tween.StartOnFirstFrame = true;
        tween.StartDelay = 0.5f;

        tween.Play();
        Assert.Equal(0f, X(rect), 2);
        Assert.False(tween.IsPlaying);

        // Four frames use up the 0.5 s delay. The tween then counts as playing but is still at its
        // start, and four more frames bring it to the middle, 50.
        rig.Loop.RunFrames(4);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0f, X(rect), 2);
        rig.Loop.RunFrames(4);
        Assert.Equal(50f, X(rect), 3);
    }

    /// <summary>
    /// A second factory call for the same type takes over the existing tween, even one that is
    /// playing, and gives it new ends and a new duration. Settings the factory doesn't take, such
    /// as the ease-in style, carry over from before.
    /// </summary>
    [Fact]
    public void TwoFactoryCallsOfOneTypeGiveOneTweenWithTheSecondValues()
    {
        var rect = rig.Ui("retarget");
        var first = UIAnimation.PositionX(rect, 0f, 100f, 1f);
        first.AnimStyle = UIAnimation.Style.EaseIn;
        first.Play();
        var second = UIAnimation.PositionX(rect, 200f, 300f, 2f);
        second.Play();

        Assert.Same(first, second);
        Assert.Single(rect.GameObject.GetComponents<UIAnimation>());
        Assert.Equal(UIAnimation.Style.EaseIn, second.AnimStyle);
        // Sixteen frames are the two seconds of the second call; the first call's target of 100 no
        // longer counts.
        rig.Loop.RunFrames(16);
        Assert.Equal(300f, X(rect));
    }

    [Fact]
    public void AFinishedTweenIsNotReusedByTheNextFactoryCall()
    {
        var rect = rig.Ui("again");
        // The duration is exactly one frame, so the next frame finishes the tween and marks it for
        // removal. Reusing it would tie the new animation to a component that is about to go, so
        // the factory has to make another.
        var first = UIAnimation.PositionX(rect, 0f, 100f, 0.125f);
        first.Play();
        rig.Loop.RunFrames(1);

        var second = UIAnimation.PositionX(rect, 0f, 1f);
        Assert.NotSame(first, second);
        Assert.True(first.IsMarkedForRemoval);
    }

    /// <summary>
    /// Pairs each type with its target and a way to read the driven property back. Alpha goes to 1
    /// because its range is 0 to 1; the others go to 40.
    /// </summary>
    public static TheoryData<UIAnimation.Type, float, Func<RectTransform, float>> Properties => new()
    {
        { UIAnimation.Type.PositionY, 40f, r => r.AnchoredPosition.Y },
        { UIAnimation.Type.ScaleX, 40f, r => r.LocalScale.X },
        { UIAnimation.Type.ScaleY, 40f, r => r.LocalScale.Y },
        { UIAnimation.Type.RotationZ, 40f, r => WidgetRig.AngleZ(r) },
        { UIAnimation.Type.Width, 40f, r => r.SizeDelta.X },
        { UIAnimation.Type.Height, 40f, r => r.SizeDelta.Y },
        { UIAnimation.Type.Alpha, 1f, r => r.GameObject.GetComponent<CanvasGroup>()!.Alpha },
    };

    [Theory]
    [MemberData(nameof(Properties))]
    public void EachTypeDrivesItsOwnPropertyFromItsCurrentValue(UIAnimation.Type type, float to, Func<RectTransform, float> read)
    {
        var rect = rig.Ui("driven");
        rect.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        rect.SizeDelta = new Vector2(20f, 20f);
        rect.LocalScale = new Vector3(20f, 20f, 1f);
        rect.AnchoredPosition = new Vector2(20f, 20f);
        rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathF.PI / 180f);
        // Read before the tween is made, because the expected value is worked out from it.
        var start = read(rect);
        // The flag true makes the tween begin at the current value, so the 0 passed as start is
        // ignored. Half time then gives 30 on the way from 20 to 40, and 0.75 for alpha; starting
        // at 0 would give 20 and 0.5.
        var tween = UIAnimation.CreateAnimation(type, rect, true, 0f, to, 1f);
        tween.Play();

        rig.Loop.RunFrames(4);

        Assert.Equal(start + ((to - start) / 2f), read(rect), 3);
        // Scaling X or Y must leave the third axis alone.
        Assert.Equal(1f, rect.LocalScale.Z);
    }

    [Fact]
    public void AColourTweenBlendsEveryChannel()
    {
        var image = rig.Ui("tinted").GameObject.AddComponent<Image>();
        image.Color = new Rgba(1f, 0f, 0f, 1f);
        var tween = UIAnimation.Color(image, new Rgba(0f, 0f, 1f, 0f), 1f);
        tween.Play();

        rig.Loop.RunFrames(2);

        // Two of eight frames are a quarter of the way: red falls from 1 to 0.75, blue rises from
        // 0 to 0.25, and alpha falls with red.
        Assert.Equal(new Rgba(0.75f, 0f, 0.25f, 0.75f), image.Color);
    }

    [Fact]
    public void AColourBlendStaysBetweenItsEndsWhenTheCurveOvershoots()
    {
        var image = rig.Ui("tinted").GameObject.AddComponent<Image>();
        var tween = UIAnimation.Color(image, Rgba.Black, Rgba.White, 1f);
        tween.AnimStyle = UIAnimation.Style.Custom;
        // The curve reaches 2 at half time. Positions follow such a value past their target, but a
        // colour blend is held at its end, here white.
        tween.AnimationCurve = AnimationCurve.Polyline((0f, 0f), (0.5f, 2f), (1f, 1f));
        tween.Play();

        rig.Loop.RunFrames(4);

        Assert.Equal(Rgba.White, image.Color);
    }

    /// <summary>
    /// The object has neither a rect transform nor a graphic nor a canvas group. Play must not
    /// throw: it writes one message naming the type, the object and the missing part, and the tween
    /// stays stopped.
    /// </summary>
    [Theory]
    [InlineData(UIAnimation.Type.PositionX, "rect transform")]
    [InlineData(UIAnimation.Type.Color, "graphic")]
    [InlineData(UIAnimation.Type.Alpha, "canvas group")]
    public void AMissingTargetIsLoggedAndNothingPlays(UIAnimation.Type type, string part)
    {
        var log = new RecordingLogger();
        LogProvider.Shared.Add(log);
        try
        {
            var tween = new GameObject("bare").AddComponent<UIAnimation>();
            tween.AnimType = type;
            tween.Duration = 1f;

            tween.Play();

            Assert.False(tween.IsPlaying);
            var line = Assert.Single(log.Messages);
            Assert.StartsWith("[UIAnimation] Cannot play " + type, line);
            Assert.Contains("bare", line);
            Assert.Contains(part, line);
        }
        finally
        {
            // The provider is shared by the whole process, so the recorder must not stay in it for
            // later tests.
            LogProvider.Shared.Remove(log);
        }
    }

    [Fact]
    public void ATweenSetToPlayOnStartPlaysWhenItStarts()
    {
        var rect = rig.Ui("placed");
        var tween = rect.GameObject.AddComponent<UIAnimation>();
        tween.AnimType = UIAnimation.Type.PositionX;
        tween.ToValue = 80f;
        tween.Duration = 1f;
        tween.PlayOnStart = true;

        // The frame in which the tween starts already counts towards its time: seven frames give
        // 7/8 of 80, which is 70.
        rig.Loop.RunFrames(7);
        Assert.Equal(70f, X(rect), 3);
        rig.Loop.RunFrames(2);
        Assert.Equal(80f, X(rect));
        // The tween was placed by hand and not by a factory, so it is still there after finishing
        // and can be played again.
        Assert.Same(tween, rect.GameObject.GetComponent<UIAnimation>());
    }

    [Fact]
    public void SwapTextFadesOutSetsTheTextAndFadesBackIn()
    {
        var text = rig.Ui("caption").GameObject.AddComponent<Text>();
        text.Value = "old";
        text.Color = new Rgba(0.2f, 0.4f, 0.6f, 1f);

        UIAnimation.SwapText(text, "new", 1f);
        // Each fade gets half the second. After four frames the text is fully transparent, and
        // that is when the new words are set, so the change itself isn't seen.
        rig.Loop.RunFrames(4);
        Assert.Equal("new", text.Value);
        Assert.Equal(0f, text.Color.A, 4);

        // Four frames bring the text back and one is spare. The colour must match the first one
        // exactly, so the fade may touch only the alpha and has to restore it.
        rig.Loop.RunFrames(5);
        Assert.Equal(new Rgba(0.2f, 0.4f, 0.6f, 1f), text.Color);
    }

    [Fact]
    public void GroupOperationsActOnTheTweensOfOneTag()
    {
        var rect = rig.Ui("grouped");
        var x = rect.GameObject.AddComponent<UIAnimation>();
        x.AnimType = UIAnimation.Type.PositionX;
        x.ToValue = 100f;
        x.Duration = 1f;
        x.Id = "show";
        var y = rect.GameObject.AddComponent<UIAnimation>();
        y.AnimType = UIAnimation.Type.PositionY;
        y.ToValue = 100f;
        y.Duration = 1f;
        y.Id = "hide";

        UIAnimation.PlayAllById(rect.GameObject, "show");
        rig.Loop.RunFrames(2);
        UIAnimation.StopAllById(rect.GameObject, "show");
        rig.Loop.RunFrames(2);

        // The tagged tween ran for two frames, reached 25 and stopped there; Y is still 0 because
        // its tween has another tag and was never played.
        Assert.Equal(new Vector2(25f, 0f), rect.AnchoredPosition);
        // Finding a tween by type or by tag doesn't depend on whether it is playing.
        Assert.Same(y, UIAnimation.GetAnimation(rect.GameObject, UIAnimation.Type.PositionY));
        Assert.Equal([x], UIAnimation.GetAnimationsById(rect.GameObject, "show"));

        UIAnimation.DestroyAllAnimations(rect.GameObject);
        // The tweens are only marked at first and leave the object in the next frame.
        Assert.True(x.IsMarkedForRemoval && y.IsMarkedForRemoval);
        rig.Loop.RunFrames(1);
        Assert.Empty(rect.GameObject.GetComponents<UIAnimation>());
    }
}
