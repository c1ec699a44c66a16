/*
 * Tests three small widgets on a rig that steps frames by hand: a slider whose fill changes colour
 * with its value, a button icon and caption that take the selected or unselected colour, and
 * components that report pointer presses. The slider tests start from FillSlider, while the
 * pointer test feeds the event system a list of samples that it changes between frames.
 */
using System.Numerics;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using TN;
using Image = Tintora.Engine.UI.Image;

namespace Tintora.Tests.Screens.Widgets;

public sealed class SmallWidgetTests : IDisposable
{
    private readonly WidgetRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Builds the slider while its object is inactive, so the colour component first becomes active
    /// with its slider, image and both colours in place. The fill starts red, a colour that doesn't
    /// lie between the two ends, which shows whether it was written at all.
    /// </summary>
    private (Slider Slider, Image Fill, SliderFillColorLerp Lerp) FillSlider(float max, float value)
    {
        var go = rig.Ui("slider").GameObject;
        go.SetActive(false);
        var slider = go.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        var fill = RectTransform.Create("fill", go.Transform).GameObject.AddComponent<Image>();
        fill.Color = Color.Red;
        var lerp = go.AddComponent<SliderFillColorLerp>();
        lerp.Slider = slider;
        lerp.SliderFillImage = fill;
        lerp.StartColor = new Color32(0, 0, 0, 255);
        lerp.EndColor = new Color32(255, 101, 10, 255);
        go.SetActive(true);
        return (slider, fill, lerp);
    }

    [Fact]
    public void TheFillColourFollowsTheSliderTruncatedToWholeChannels()
    {
        var (slider, fill, _) = FillSlider(4f, 2f);
        rig.Loop.RunFrames(1);
        // Half of 255, 101 and 10 is 127.5, 50.5 and 5; the fractions are cut off, giving 127, 50
        // and 5. Rounding 127.5 would give 128.
        Assert.Equal((Color)new Color32(127, 50, 5, 255), fill.Color);

        // No frame runs after this, so the new colour must come from the slider's change event.
        slider.Value = 4f;
        Assert.Equal((Color)new Color32(255, 101, 10, 255), fill.Color);
    }

    [Fact]
    public void ASliderWithMaximumZeroKeepsItsFillColour()
    {
        // With maximum and value both zero there is no ratio to blend by (0 / 0), so the fill has
        // to stay red.
        var (_, fill, _) = FillSlider(0f, 0f);
        rig.Loop.RunFrames(1);

        Assert.Equal(Color.Red, fill.Color);
    }

    [Fact]
    public void ADisabledFillStopsFollowing()
    {
        var (slider, fill, lerp) = FillSlider(4f, 0f);
        // This frame paints the start colour, black for value 0. Disabling comes after it, so
        // black at the end means that the later change was not followed.
        rig.Loop.RunFrames(1);
        lerp.Enabled = false;

        slider.Value = 4f;

        Assert.Equal((Color)new Color32(0, 0, 0, 255), fill.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void IconAndCaptionTakeTheSelectedOrUnselectedColour(bool on)
    {
        var go = rig.Ui("button").GameObject;
        var swipe = go.AddComponent<ButtonIconSwipe>();
        swipe.ImgIconOn = RectTransform.Create("icon", go.Transform).GameObject.AddComponent<Image>();
        swipe.TmpText = RectTransform.Create("caption", go.Transform).GameObject.AddComponent<Text>();

        swipe.SwipeIcon(on);

        var expected = on ? ThemeManager.ColorSelect : ThemeManager.ColorSelect50;
        Assert.Equal(expected, swipe.ImgIconOn.Color);
        Assert.Equal(expected, swipe.TmpText.Color);
    }

    [Fact]
    public void PointerRelaysTellDownAndUp()
    {
        UISystem.Current.ScreenSizeSource = () => new Vector2(1080f, 1920f);
        var pointers = new List<PointerSample>();
        // The event system gets the same list each time it asks, so adding a sample presses the
        // pointer and clearing the list lifts it in the next frame.
        UISystem.Current.EventSystem.InputSource = () => pointers;
        var rect = rig.Ui("pad");
        rect.GameObject.AddComponent<Image>();
        var relay = rect.GameObject.AddComponent<ButtonPointer>();
        var callback = rect.GameObject.AddComponent<PointerCallback>();
        var heard = new List<string>();
        relay.OnButtonDown += () => heard.Add("down");
        relay.OnButtonUp += () => heard.Add("up");
        callback.OnDown = () => heard.Add("callback");
        // Brings the layout up to date before the pad's centre is turned into a screen position;
        // otherwise the press could miss the pad.
        Canvas.ForceUpdateCanvases();
        var centre = rect.TransformPoint(Vector3.Zero);

        pointers.Add(new PointerSample(0, new Vector2(centre.X, centre.Y), true));
        rig.Loop.RunFrames(1);
        pointers.Clear();
        rig.Loop.RunFrames(1);

        // Both components on the object hear the press, the relay first, and only the relay is
        // asked to report the release.
        Assert.Equal(["down", "callback", "up"], heard);
    }
}
