/*
 * Drives the picture's scroll area with scripted fingers and checks fitting, taps, drags, pinches,
 * gliding, animation and the wheel. The constructor records the area's clicks and its zoom, drag
 * and reset events in two lists, then runs frames so that the area is laid out before a test calls
 * Setup. Setup gives the page size and so the smallest zoom, which the later numbers build on.
 * Pointer changes are put in first and take effect when the rig runs its next frame, so the order
 * of presses, moves and frames is part of each test.
 */
using System.Numerics;
using TN.Gameplay.ScrollArea;
using Tintora.Engine;
using Tintora.Engine.Backend;
using Tintora.Engine.Input;
using Tintora.Engine.UI;

namespace Tintora.Tests.Gameplay.ScrollArea;

/// <summary>The window is 540 x 960 pixels; the canvas lays the area out in 1080 x 1920 units (2 units a pixel).</summary>
public sealed class PictureScrollAreaTests : IDisposable
{
    private readonly PictureRig rig = new();
    private readonly List<Vector2> clicks = [];
    private readonly List<string> events = [];

    public PictureScrollAreaTests()
    {
        rig.Scroll.OnClicked += p => clicks.Add(p);
        rig.Scroll.OnZooming += (z, user) => events.Add($"zoom {z:0.##} {user}");
        rig.Scroll.OnReset += () => events.Add("reset");
        rig.Scroll.OnDragging += p => events.Add($"drag {p.X} {p.Y}");
        rig.Frames();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The zoom is the smaller of free width over page width and free height over page height. With
    /// a top margin of 300, a 500 x 1000 page gets min(1080 / 500, 1620 / 1000) = 1.62 and fills
    /// the free height, so its centre drops by half the margin, 150. The 1000 x 1000 page is only
    /// 1080 high at 1.08 and clears the margin while centred, so it stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 800, 400, 1.35f, 0f)]
    [InlineData(0, 0, 0, 0, 400, 1600, 1.2f, 0f)]
    [InlineData(0, 0, 300, 0, 1000, 1000, 1.08f, 0f)]
    [InlineData(0, 0, 300, 0, 500, 1000, 1.62f, -150f)]
    [InlineData(40, 40, 100, 100, 1000, 500, 1f, 0f)]
    public void SetupFitsThePageBetweenTheMargins(float left, float right, float top, float bottom, float w, float h, float zoom, float offsetY)
    {
        rig.Scroll.margins = new RectOffset { Left = left, Right = right, Top = top, Bottom = bottom };

        rig.Scroll.Setup(new Vector2(w, h));

        Assert.Equal(zoom, rig.Scroll.MinZoom, 4);
        Assert.Equal(zoom, rig.Scroll.CurrentZoom, 4);
        Assert.Equal(new Vector2(0, offsetY), rig.Scroll.CenterOffset);
        Assert.Equal(new Vector2(0, offsetY), rig.Content.AnchoredPosition);
    }

    /// <summary>
    /// The limit holds for each axis alone: (25, 25) is about 35 pixels long and still a tap. The
    /// click is reported where the finger was lifted, not where it landed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(25f, 25f, true)]
    [InlineData(-25f, 25f, true)]
    [InlineData(25.5f, 0f, false)]
    [InlineData(0f, -25.5f, false)]
    public void ATapMayMoveTwentyFivePixelsOnEachAxis(float dx, float dy, bool isClick)
    {
        rig.Scroll.Setup(new Vector2(800, 800));
        var start = new Vector2(270, 480);

        Tap(start, start + new Vector2(dx, dy));

        Assert.Equal(isClick ? 1 : 0, clicks.Count);
        if (isClick)
            Assert.Equal(rig.Scroll.ScreenToPicture(start + new Vector2(dx, dy)), clicks[0]);
    }

    /// <summary>
    /// The first finger never moves, so without the second one this would count as a tap.
    /// </summary>
    [Fact]
    public void APinchSinceTheFirstFingerWentDownCancelsTheTap()
    {
        rig.Scroll.Setup(new Vector2(800, 800));
        rig.Press(0, new Vector2(270, 480));
        rig.Frames();
        rig.Press(1, new Vector2(370, 480));
        rig.Frames();
        rig.Release(1);
        rig.Frames();
        rig.Release(0);
        rig.Frames();

        Assert.Empty(clicks);
    }

    [Fact]
    public void ADragMovesTheContentInAreaUnitsAndStopsWhereThePageEdgeMeetsTheCentre()
    {
        rig.Scroll.Setup(new Vector2(800, 800));
        var zoom = rig.Scroll.CurrentZoom;
        rig.Press(0, new Vector2(270, 480));
        rig.Frames();
        rig.Move(0, new Vector2(300, 500));
        rig.Frames();
        // From the press the finger has gone 60.6 x 41 pixels, which is 121.2 x 82 units; the
        // content takes whole units, hence 121.
        rig.Move(0, new Vector2(330.6f, 521f));
        rig.Frames();

        Assert.Equal(new Vector2(121, 82), rig.Content.AnchoredPosition);
        Assert.Equal("drag 121 82", events[^1]);

        // The page is 800 wide, so its edge reaches the centre at 400 * 1.35 = 540 units. The
        // content stops there, while the drag event still reports the unlimited position, (2000 -
        // 270) * 2 = 3460.
        rig.Move(0, new Vector2(2000, 521f));
        rig.Frames();

        Assert.Equal(new Vector2(400 * zoom, 82), rig.Content.AnchoredPosition);
        Assert.Equal("drag 3460 82", events[^1]);
    }

    [Fact]
    public void APinchZoomsByTheFingersSpreadKeepingThePointUnderTheFingerAndHoldsAtTheLimits()
    {
        rig.Scroll.Setup(new Vector2(800, 800));
        var min = rig.Scroll.MinZoom;
        rig.Press(0, new Vector2(200, 600));
        rig.Press(1, new Vector2(300, 600));
        rig.Frames();
        // Spreading from 100 to 200 pixels only starts the pinch. The zoom is still the smallest
        // one here, and 200 is the spread that later ones are measured against, so 400 gives twice
        // the zoom.
        rig.Move(0, new Vector2(150, 600));
        rig.Move(1, new Vector2(350, 600));
        rig.Frames();
        var middle = new Vector2(250, 600);
        var under = rig.Scroll.ScreenToPicture(middle);

        Assert.Equal(PictureScrollArea.State.Pinch, rig.Scroll.Recognizer.CurrentState);
        rig.Move(0, new Vector2(50, 600));
        rig.Move(1, new Vector2(450, 600));
        rig.Frames();

        Assert.Equal(min * 2, rig.Scroll.CurrentZoom, 4);
        // The content moves by whole area units, so the point may slip by less than one.
        Assert.InRange(Vector2.Distance(under, rig.Scroll.ScreenToPicture(middle)) * rig.Scroll.CurrentZoom, 0f, 1.5f);
        Assert.Equal($"zoom {min * 2:0.##} True", events[^1]);

        rig.Move(0, new Vector2(-5000, 600));
        rig.Move(1, new Vector2(5000, 600));
        rig.Frames();
        Assert.Equal(rig.Scroll.MaxZoom, rig.Scroll.CurrentZoom);
        rig.Move(0, new Vector2(249, 600));
        rig.Move(1, new Vector2(251, 600));
        rig.Frames();
        // The spread grows thirtyfold, from 2 to 60 pixels, yet the zoom must stay at its minimum:
        // 60 is still below the 200 the pinch started with. A ratio taken from the previous frame
        // would make the zoom jump.
        rig.Move(0, new Vector2(240, 600));
        rig.Move(1, new Vector2(300, 600));
        rig.Frames();
        Assert.Equal(min, rig.Scroll.CurrentZoom);
    }

    [Fact]
    public void FingersThatLandCloserThanAQuarterInchDoNotPinchUntilAFingerChanges()
    {
        rig.Scroll.Setup(new Vector2(800, 800));
        var zoom = rig.Scroll.CurrentZoom;
        var quarterInch = rig.Scroll.Recognizer.PinchTolerance / 2;
        rig.Press(0, new Vector2(250, 600));
        // One pixel under the limit. The spread at landing decides, so opening the fingers to 300
        // pixels afterwards does not turn the gesture into a pinch.
        rig.Press(1, new Vector2(250 + quarterInch - 1, 600));
        rig.Frames();
        rig.Move(0, new Vector2(100, 600));
        rig.Move(1, new Vector2(400, 600));
        rig.Frames(2);

        Assert.Equal(zoom, rig.Scroll.CurrentZoom);
        Assert.False(rig.Scroll.Recognizer.CurrentState.HasFlag(PictureScrollArea.State.Pinch));

        rig.Press(2, new Vector2(10, 10));
        rig.Frames();
        Assert.False(rig.Scroll.Recognizer.CurrentState.HasFlag(PictureScrollArea.State.Pinch));
    }

    [Fact]
    public void AReleasedDragGlidesOnLosingAllButThirteenAndAHalfPercentASecond()
    {
        // At this size the zoom is 0.27 and the page edge meets the centre at 540 units. Ten steps
        // of 20 pixels move at most 400, so the drag itself does not run into the edge.
        rig.Scroll.Setup(new Vector2(4000, 4000));
        rig.Press(0, new Vector2(100, 480));
        rig.Frames();
        for (var i = 1; i <= 10; i++)
        {
            rig.Move(0, new Vector2(100 + i * 20, 480));
            rig.Frames();
        }
        rig.Release(0);
        rig.Frames();
        var release = rig.Scroll.GlideVelocity;
        Assert.True(release.X > 500, $"{release}");
        Assert.True(rig.Scroll.IsDecelerating);

        rig.Frames(60);

        // Sixty frames are one second of game time, after which 0.135 of the release speed is
        // left. The allowed error is a thousandth of that speed.
        Assert.Equal(release.X * 0.135f, rig.Scroll.GlideVelocity.X, release.X * 0.001f);
        Assert.Equal(0f, rig.Scroll.GlideVelocity.Y);
    }

    [Fact]
    public void AnAnimatedZoomArrivesOnGameTimeAndATouchStopsItWhereItIs()
    {
        rig.Scroll.Setup(new Vector2(800, 800));
        rig.Scroll.ZoomTo(-100, 50, 6, 0.5f);
        // The target zoom is announced at once with True, before any frame has run; arrival is
        // announced with False.
        Assert.Equal("zoom 6 True", events[^1]);
        // Half a second is 30 frames, and one more lets the animation finish.
        rig.Frames(31);

        Assert.Equal(6f, rig.Scroll.CurrentZoom);
        Assert.Equal(new Vector2(-100, 50), rig.Content.AnchoredPosition);
        Assert.Equal("zoom 6 False", events[^1]);

        rig.Scroll.ZoomFitAnimated(1f);
        rig.Frames(10);
        rig.Press(0, new Vector2(270, 480));
        rig.Frames();
        var held = rig.Scroll.CurrentZoom;
        // Long enough for the one-second animation to have reached the fit if the touch had not
        // stopped it.
        rig.Frames(60);

        Assert.False(rig.Scroll.IsAnimating);
        Assert.InRange(held, rig.Scroll.MinZoom + 0.01f, 5.99f);
        Assert.Equal(held, rig.Scroll.CurrentZoom);
    }

    [Fact]
    public void ResetGoesToTheSmallestZoomAtTheCentreAndSaysSo()
    {
        rig.Scroll.Setup(new Vector2(800, 800));
        rig.Scroll.CurrentZoom = 7;
        // Setting the zoom by hand may leave events of its own, and the comparison below covers
        // the whole list in order.
        events.Clear();

        rig.Scroll.Reset();

        Assert.Equal(rig.Scroll.MinZoom, rig.Scroll.CurrentZoom);
        Assert.Equal(Vector2.Zero, rig.Content.AnchoredPosition);
        Assert.Equal([$"zoom {rig.Scroll.MinZoom:0.##} False", "reset"], events);
    }

    [Fact]
    public void AFingerDownBeforeTheGameWentAwayIsNotFollowedAfterwards()
    {
        rig.Scroll.Setup(new Vector2(800, 800));
        rig.Press(0, new Vector2(270, 480));
        rig.Frames();

        // Pausing must drop the tracked finger. Otherwise the release below, at the very spot of
        // the press, would count as a tap.
        rig.Engine.SetApplicationPause(true);
        rig.Engine.SetApplicationPause(false);
        rig.Release(0);
        rig.Frames();

        Assert.Empty(clicks);
        Assert.Equal(0, rig.Scroll.Recognizer.TrackedPointers.ActiveCount);
        Assert.Equal(PictureScrollArea.State.None, rig.Scroll.Recognizer.CurrentState);
    }

    [Fact]
    public void TheWheelPinchesAboutTheCursorThroughTheEngineInput()
    {
        // Input.Current is static and shared with other code in the process, so the finally block
        // puts the old value back even when an assertion fails.
        var previous = Input.Current;
        var input = new TouchInput();
        Input.Current = input;
        UISystem.Current.EventSystem.InputSource = rig.EngineInput;
        try
        {
            rig.Scroll.Setup(new Vector2(800, 800));
            var min = rig.Scroll.MinZoom;
            // The cursor sits 100 pixels left of the window's centre (top-left origin, as the window reports it).
            var under = rig.Scroll.ScreenToPicture(new Vector2(170, 480));
            for (var frame = 0; frame < 30; frame++)
            {
                // The wheel turns for five frames and rests for 25, which leaves time for the
                // pinch it drives to end before the state is checked. The input is updated ahead
                // of the rig's frame so that this frame sees it.
                input.Update(new PointerState(new Vector2(170, 480), false, false, false, frame < 5 ? 1f : 0f), [], "", 960, 1f / 60f);
                rig.Frames();
            }

            Assert.True(rig.Scroll.CurrentZoom > min * 1.2f, $"{rig.Scroll.CurrentZoom}");
            // Each pinch step moves the content by whole area units, so the point may slip by less than one a step.
            Assert.InRange(Vector2.Distance(under, rig.Scroll.ScreenToPicture(new Vector2(170, 480))) * rig.Scroll.CurrentZoom, 0f, 3f);
            Assert.Equal(PictureScrollArea.State.None, rig.Scroll.Recognizer.CurrentState);
        }
        finally
        {
            Input.Current = previous;
        }
    }

    /// <summary>
    /// Each step gets a frame of its own, so the area sees press, move and release one after
    /// another. A tap that stays in place skips the move.
    /// </summary>
    private void Tap(Vector2 from, Vector2 to)
    {
        rig.Press(0, from);
        rig.Frames();
        if (to != from)
        {
            rig.Move(0, to);
            rig.Frames();
        }
        rig.Release(0);
        rig.Frames();
    }
}
