/*
 * Drives a ToggleSlider through its methods and through simulated pointer input, and checks its
 * state, knob position, colours and change events. The constructor builds a track 200 wide with a
 * knob and leaves it silently switched off, so each test starts with the knob at -100 and no
 * recorded changes. Press and Release edit the pointer list that the event system reads and then
 * run one frame. Run lets time pass so that a slide can go on or end.
 */
using System.Numerics;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using TN;
using Image = Tintora.Engine.UI.Image;

namespace Tintora.Tests.Screens.Widgets;

public sealed class ToggleSliderTests : IDisposable
{
    /// <summary>
    /// The knob's X runs from -100 (off) to 100 (on), half the width to either side of the middle.
    /// </summary>
    private const float AreaWidth = 200f;
    private readonly WidgetRig rig = new();
    private readonly List<PointerSample> pointers = [];
    private readonly List<bool> changes = [];
    private readonly ToggleSlider toggle;
    private readonly RectTransform area;
    private readonly RectTransform handle;
    private readonly Image track;
    private readonly Image knob;

    public ToggleSliderTests()
    {
        UISystem.Current.ScreenSizeSource = () => new Vector2(1080f, 1920f);
        // The lambda hands out the list itself, so later edits by Press and Release reach the
        // event system without setting it again.
        UISystem.Current.EventSystem.InputSource = () => pointers;
        area = rig.Ui("switch");
        area.SizeDelta = new Vector2(AreaWidth, 60f);
        track = area.GameObject.AddComponent<Image>();
        handle = RectTransform.Create("knob", area);
        handle.SizeDelta = new Vector2(60f, 60f);
        knob = handle.GameObject.AddComponent<Image>();
        toggle = area.GameObject.AddComponent<ToggleSlider>();
        toggle.ImgToggleSlider = track;
        toggle.Handle = handle;
        toggle.HandleSlideArea = area;
        toggle.HandleColorGraphic = knob;
        toggle.HandleAnimSpeed = 0.5f;
        // Subscribed before the first SetToggle; that call doesn't notify, so the list is still
        // empty when a test begins.
        toggle.OnValueChanged += changes.Add;
        // The layout is updated before SetToggle places the knob, since its end position depends
        // on the width of the area.
        Canvas.ForceUpdateCanvases();
        toggle.SetToggle(false, false, false);
    }

    public void Dispose() => rig.Dispose();

    private float KnobX => handle.AnchoredPosition.X;

    private static Color Mid(Color a, Color b) => Color.Lerp(a, b, 0.5f);

    /// <summary>
    /// Turns a position along the track, measured from its middle, into the screen point a pointer
    /// sample needs.
    /// </summary>
    private Vector2 ScreenAt(float localX)
    {
        var world = area.TransformPoint(new Vector3(localX, 0f, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>
    /// Puts the pointer down at this place, or moves it there if it is already down: the sample
    /// keeps id 0, so calls in a row make one drag. Each call takes one frame.
    /// </summary>
    private void Press(float localX)
    {
        pointers.Clear();
        pointers.Add(new PointerSample(0, ScreenAt(localX), true));
        rig.Loop.RunFrames(1);
    }

    /// <summary>
    /// An empty list means that no pointer is down, so the frame that follows handles the release.
    /// </summary>
    private void Release()
    {
        pointers.Clear();
        rig.Loop.RunFrames(1);
    }

    /// <summary>
    /// Compares to four decimals, because blended colours carry small float errors.
    /// </summary>
    private static void AssertNear(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    /// <summary>
    /// Holds for a knob at rest at one of its ends; between them both colours are blends.
    /// </summary>
    private void AssertColours(bool on)
    {
        AssertNear(on ? ThemeManager.ColorSave : Color.White, knob.Color);
        AssertNear(on ? ThemeManager.ColorSoftSave : ThemeManager.ColorDeselect50, track.Color);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    public void SetToggleMovesTheKnobAndTellsOnlyWhenAsked(bool on, bool animate, bool notify)
    {
        // The switch already starts off, so it is first turned on without an event; otherwise the
        // case for switching off would test no change.
        if (!on)
            toggle.SetToggle(true, false, false);

        toggle.SetToggle(on, animate, notify);

        Assert.Equal(on, toggle.IsOn);
        Assert.Equal(notify ? [on] : [], changes);
        var target = on ? AreaWidth / 2f : -AreaWidth / 2f;
        if (animate)
        {
            Assert.True(toggle.IsHandleAnimating);
            // The slide takes 0.5 s. At 0.25 s the knob must be strictly between the ends, and
            // 0.375 s more makes 0.625 s, safely past the end.
            rig.Run(0.25f);
            Assert.InRange(KnobX, -AreaWidth / 2f + 1f, AreaWidth / 2f - 1f);
            rig.Run(0.375f);
        }

        Assert.False(toggle.IsHandleAnimating);
        Assert.Equal(new Vector2(target, 0f), handle.AnchoredPosition);
        AssertColours(on);
    }

    [Fact]
    public void ColoursFollowTheKnobWhileItSlides()
    {
        toggle.HandleAnimSpeed = 1f;
        toggle.SetToggle(true, true, false);

        rig.Run(0.5f);

        // Ease-out: 87.5 % of the way at half time.
        Assert.Equal(75f, KnobX, 3);
        AssertNear(Color.Lerp(Color.White, ThemeManager.ColorSave, 0.875f), knob.Color);
        AssertNear(Color.Lerp(ThemeManager.ColorDeselect50, ThemeManager.ColorSoftSave, 0.875f), track.Color);
    }

    [Fact]
    public void WithoutASlideTimeTheKnobJumps()
    {
        // With a slide time of zero, asking for a slide still ends at once in the final position
        // and colours, and the event is raised as usual.
        toggle.HandleAnimSpeed = 0f;

        toggle.SetToggle(true, true, true);

        Assert.False(toggle.IsHandleAnimating);
        Assert.Equal(AreaWidth / 2f, KnobX);
        AssertColours(true);
        Assert.Equal([true], changes);
    }

    [Fact]
    public void ASetWithoutSlideStopsASlideStillRunning()
    {
        toggle.SetToggle(true, true, false);
        rig.Run(0.125f);

        toggle.SetToggle(false, false, false);
        // Runs well past the 0.5 s the first slide would have needed. Had it not been stopped, it
        // would have carried the knob and the colours back to the on side.
        rig.Run(1f);

        Assert.False(toggle.IsOn);
        Assert.Equal(-AreaWidth / 2f, KnobX);
        AssertColours(false);
    }

    [Fact]
    public void ATapOnTheRightHalfSwitchesOnAtOnceWithTheSlide()
    {
        // The state and the event come with the press, not the release, while the knob is still
        // sliding; the release below must not add a second event.
        Press(50f);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.IsHandleAnimating);
        Assert.Equal([true], changes);

        Release();
        rig.Run(0.5f);

        Assert.Equal([true], changes);
        Assert.Equal(AreaWidth / 2f, KnobX);
        AssertColours(true);
    }

    [Fact]
    public void ATapOnTheLeftHalfOfASwitchThatIsOffChangesNothing()
    {
        // The left half stands for off, which is already the state, so there is neither an event
        // nor a slide.
        Press(-50f);
        Release();
        rig.Run(0.5f);

        Assert.False(toggle.IsOn);
        Assert.Empty(changes);
        Assert.Equal(-AreaWidth / 2f, KnobX);
    }

    [Fact]
    public void AKnobFollowingTheFingerSwitchesWhereItIsLetGo()
    {
        toggle.HandleFollowsMouse = true;
        // The press lands 20 to the right of the resting knob's centre. At 0 the knob is exactly
        // under the finger, so that offset isn't kept during the drag.
        Press(-80f);
        Press(-20f);
        Press(0f);
        Assert.Equal(0f, KnobX, 3);
        Assert.True(toggle.IsHandleMoving);
        Assert.Empty(changes);
        // Halfway along the track both colours are halfway too: while dragging, the blend follows
        // the position directly and no easing is applied.
        AssertNear(Mid(Color.White, ThemeManager.ColorSave), knob.Color);

        Press(40f);
        // Let go at 40, on the right half: only now does the state change and the event fire, and
        // the knob slides the rest of the way to 100.
        Release();
        rig.Run(0.5f);

        Assert.True(toggle.IsOn);
        Assert.Equal([true], changes);
        Assert.Equal(AreaWidth / 2f, KnobX);
    }

    [Fact]
    public void AKnobLetGoOnTheSideOfTheCurrentStateStaysWhereItWasLetGo()
    {
        toggle.HandleFollowsMouse = true;
        Press(-80f);
        Press(-30f);
        Release();
        rig.Run(0.5f);

        Assert.False(toggle.IsOn);
        Assert.Empty(changes);
        // Letting go at -30 leaves the switch off. As the state doesn't change, no slide starts,
        // and the knob rests at -30 instead of returning to -100.
        Assert.Equal(-30f, KnobX, 3);
    }

    [Fact]
    public void TheKnobStaysInsideItsArea()
    {
        toggle.HandleFollowsMouse = true;
        Press(-80f);
        // The finger goes 200 beyond the left end, but the knob is held at -100.
        Press(-300f);

        Assert.Equal(-AreaWidth / 2f, KnobX, 3);
    }

    [Fact]
    public void OnToggleFlipsWithTheEvent()
    {
        // No time passes between the two calls, so the second flips the new state even though the
        // first slide has not finished.
        toggle.OnToggle();
        toggle.OnToggle();

        Assert.Equal([true, false], changes);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void IsOnWritesWithoutSideEffects()
    {
        // The setter changes only the state: the knob stays at the off end and nobody is told.
        // SetToggle is the call that keeps knob, colours and state together.
        toggle.IsOn = true;

        Assert.Empty(changes);
        Assert.Equal(-AreaWidth / 2f, KnobX);
    }
}
