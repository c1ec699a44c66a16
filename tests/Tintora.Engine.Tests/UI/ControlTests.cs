/*
 * Exercises the ready-made controls (button, toggle, slider, text) and the drawing of a whole
 * canvas. The constructor makes a pixel canvas, on which the tests place controls by their centre
 * through ImageAt. Input goes through the fixture's Press, MoveTo, Release and Tap, and the
 * outcome is read from listeners or from the graphics. The drawing test also swaps the global
 * graphics device and has to put it back.
 */
using System.Numerics;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace Tintora.Engine.Tests.UI;

public sealed class ControlTests : UIFixture
{
    private readonly Canvas canvas;

    public ControlTests()
    {
        canvas = PixelCanvas();
    }

    [Fact]
    public void AButtonCallsItsListenersAndTintsWhilePressed()
    {
        var image = ImageAt("button", canvas.Transform, new Vector2(200, 200), new Vector2(100, 100));
        var button = image.GameObject.AddComponent<Button>();
        // Without a fade the tint changes at once, so it can be compared right after the press and
        // the release.
        button.Colors = new ColorBlock { PressedColor = new Color(0.5f, 0.5f, 0.5f), FadeDuration = 0f };
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Press(new Vector2(200, 200));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), image.CanvasTint);
        Release();

        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, image.CanvasTint);
    }

    /// <summary>
    /// A click needs both flags: turning off either the group's or the button's own is enough to
    /// block it.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void AButtonClicksOnlyWhenItAndItsGroupsAreInteractable(bool groupInteractable, bool buttonInteractable, int expected)
    {
        // The panel is stretched over the whole canvas, so positions inside it equal screen
        // positions and the tap at 200, 200 hits the button.
        var panel = Panel("panel", canvas.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        panel.GameObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        var button = ImageAt("button", panel, new Vector2(200, 200), new Vector2(100, 100)).GameObject.AddComponent<Button>();
        button.Interactable = buttonInteractable;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Tap(new Vector2(200, 200));

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void TogglesOfAGroupKeepExactlyOneOn()
    {
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var first = MakeToggle("first", new Vector2(100, 100), group);
        var second = MakeToggle("second", new Vector2(300, 100), group);
        // Set before the listeners are added, so this change does not show up in the list.
        first.IsOn = true;
        var changes = new List<string>();
        first.OnValueChanged.AddListener(v => changes.Add($"first {v}"));
        second.OnValueChanged.AddListener(v => changes.Add($"second {v}"));

        Tap(new Vector2(300, 100));
        // The second tap hits a toggle that is already on. The group does not let it go off, and
        // no further change is reported.
        Tap(new Vector2(300, 100));

        Assert.True(second.IsOn);
        Assert.False(first.IsOn);
        // The order matters: the old toggle reports that it is off before the new one reports that
        // it is on.
        Assert.Equal(new[] { "first False", "second True" }, changes);
        Assert.False(first.Graphic!.Enabled);
        Assert.True(second.Graphic!.Enabled);
    }

    [Fact]
    public void ASliderFollowsTheFingerFromThePressOn()
    {
        // Centred at 500 and 400 wide, the track runs from x 300 to 700. The press at 400 is a
        // quarter of the way, 0.25 * 3 = 0.75, rounded to 1; the move to 580 gives 0.7 * 3 = 2.1,
        // rounded to 2.
        var track = ImageAt("track", canvas.Transform, new Vector2(500, 100), new Vector2(400, 40));
        var slider = track.GameObject.AddComponent<Slider>();
        var fill = Panel("fill", track.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        slider.MaxValue = 3f;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        Press(new Vector2(400, 100));
        MoveTo(new Vector2(580, 100));
        Release();

        Assert.Equal(new[] { 1f, 2f }, values);
        // The fill shows the rounded value, 2 of 3, and not the finger's exact place.
        Assert.Equal(new Vector2(2f / 3f, 1f), fill.AnchorMax);
    }

    [Fact]
    public void TextWrapsAtItsWidthAndReportsItsPreferredSize()
    {
        var text = RectTransform.Create("text", canvas.Transform).GameObject.AddComponent<Text>();
        text.Font = Font.FromBytes(new byte[16], "test");
        text.FontSize = 20f;
        text.Value = "aaaa bbbb cc";
        // At 10 per glyph, a width of 100 holds "aaaa bbbb" with its 9 glyphs but not the 12 of
        // the whole text, so it wraps into two lines of 24. The preferred width ignores the wrap:
        // 12 * 10 = 120.
        text.RectTransform.SizeDelta = new Vector2(100, 50);

        // The headless font: every glyph advances half the size; lines are 1.2 sizes apart.
        Assert.Equal(120f, text.PreferredWidth);
        Assert.Equal(2 * 24f, text.PreferredHeight);
        Assert.Equal(new Vector2(120f, 24f), text.GetPreferredSize());
        text.WrapText = false;
        Assert.Equal(24f, text.PreferredHeight);
    }

    [Fact]
    public void ACanvasDrawsItsImagesOverTheWindow()
    {
        var device = new Tintora.Engine.Backend.HeadlessGraphicsDevice(100, 100);
        // The device is global, so the old one is kept and restored in the finally block even when
        // an assertion throws.
        var previous = Graphics.Device;
        Graphics.Device = device;
        try
        {
            ScreenSize = new Vector2(100, 100);
            // UI positions count y from the bottom, so a centre of 25, 75 puts red in the upper
            // left quarter. Blue lies in the lower right one, where its group's alpha of 0 has to
            // leave the background black.
            var image = ImageAt("red", canvas.Transform, new Vector2(25, 75), new Vector2(50, 50));
            image.Color = Color.Red;
            var faded = ImageAt("blue", canvas.Transform, new Vector2(75, 25), new Vector2(50, 50));
            faded.Color = Color.Blue;
            faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
            var window = Panel("window", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(75, 75), new Vector2(50, 50));
            window.GameObject.AddComponent<RectMask2D>();
            // Twice the size of its window, green would reach from x 25 to 125 and cover part of
            // red. The mask cuts it off at x 50, which is why the pixel at 40, 10 stays red and
            // the one at 60, 10 is green.
            var wide = ImageAt("green", window, new Vector2(25, 25), new Vector2(100, 100));
            wide.Color = Color.Green;
            Engine.Tick();
            FrameRenderer.RenderFrame();

            // Rows of the read-back run from the top.
            var screen = Graphics.ReadScreen();
            Assert.Equal(new Color32(255, 0, 0), screen[10, 10]);
            Assert.Equal(new Color32(255, 0, 0), screen[40, 10]);
            Assert.Equal(new Color32(0, 255, 0), screen[60, 10]);
            Assert.Equal(new Color32(0, 0, 0), screen[90, 90]);
        }
        finally
        {
            Graphics.Device = previous;
        }
    }

    /// <summary>
    /// Builds a toggle with a check mark at its centre. The mark is no raycast target, so a tap
    /// there reaches the toggle's own image beneath it.
    /// </summary>
    private Toggle MakeToggle(string name, Vector2 at, ToggleGroup group)
    {
        var toggle = ImageAt(name, canvas.Transform, at, new Vector2(100, 100)).GameObject.AddComponent<Toggle>();
        toggle.Graphic = ImageAt(name + "Check", toggle.Transform, new Vector2(50, 50), new Vector2(20, 20));
        toggle.Graphic.RaycastTarget = false;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>
    /// Both anchors sit at the parent's lower left corner and the pivot is in the middle, so center
    /// is measured from that corner.
    /// </summary>
    private static Image ImageAt(string name, Transform parent, Vector2 center, Vector2 size) =>
        Panel(name, parent, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), center, size).GameObject.AddComponent<Image>();
}
