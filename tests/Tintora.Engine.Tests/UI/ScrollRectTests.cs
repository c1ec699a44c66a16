/*
 * Covers one vertical scroll area: fling, rubber band, clamped ends and normalised position. The
 * constructor hangs 2000-high content in a 400-high view, so the anchored y runs from 0 at the top
 * to 1600 at the bottom. Tests drag the finger frame by frame, and the content follows it upward
 * with growing y.
 */
using System.Numerics;
using Tintora.Engine.UI;

namespace Tintora.Engine.Tests.UI;

public sealed class ScrollRectTests : UIFixture
{
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    public ScrollRectTests()
        : base(1000, 1000)
    {
        var canvas = PixelCanvas();

        // A 400 x 400 view at (100..500, 100..500) over a 400 x 2000 column hanging from its top.
        var view = Panel("view", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(400, 400));
        view.GameObject.AddComponent<Box>();
        view.GameObject.AddComponent<RectMask2D>();
        content = Panel("content", view, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 2000));
        scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        Engine.Tick();
    }

    [Fact]
    public void AFlingKeepsGoingAndSlowsDown()
    {
        Press(new Vector2(300, 200));
        MoveTo(new Vector2(300, 260));
        MoveTo(new Vector2(300, 320));
        MoveTo(new Vector2(300, 380));
        // Lifted by hand because Release runs two frames, and the test needs the position and
        // speed of the very frame in which the finger goes up.
        Finger = Finger!.Value with { Pressed = false };
        Engine.Tick();
        var released = content.AnchoredPosition.Y;
        var speed = scroll.Velocity.Y;
        Finger = null;

        Engine.Tick();
        var afterOne = content.AnchoredPosition.Y;
        Engine.RunFrames(9);

        Assert.True(speed > 0, $"speed {speed}");
        Assert.True(afterOne > released);
        Assert.True(content.AnchoredPosition.Y > afterOne);
        // Ten frames after the release, less than a fifth of the speed may be left.
        Assert.True(scroll.Velocity.Y < speed * 0.2f, $"velocity {scroll.Velocity.Y} of {speed}");
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void PulledPastTheTopTheContentSpringsBack()
    {
        Press(new Vector2(300, 400));
        MoveTo(new Vector2(300, 300));
        MoveTo(new Vector2(300, 200));

        // Pulled down by 200: the rubber band lets it follow only part of the way.
        var pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, -200f, -20f);

        Release();
        Engine.RunFrames(10);

        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void AClampedAreaStopsAtItsEnds()
    {
        scroll.MovementType = MovementType.Clamped;

        Press(new Vector2(300, 400));
        MoveTo(new Vector2(300, 200));

        // Read while the finger is still down, so it shows that the content never followed the
        // pull rather than that it sprang back.
        Assert.Equal(0f, content.AnchoredPosition.Y);
        Release();
    }

    /// <summary>
    /// The value is 1 at the top and 0 at the bottom: y = (1 - value) x 1600, so 0.25 gives 1200.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1600f)]
    [InlineData(0.25f, 1200f)]
    public void TheNormalisedPositionPlacesTheContent(float normalized, float expectedY)
    {
        var changes = new List<Vector2>();
        scroll.OnValueChanged.AddListener(changes.Add);

        scroll.VerticalNormalizedPosition = normalized;
        Engine.Tick();

        Assert.Equal(expectedY, content.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 3);
        // The content already starts at 1, so that case makes no claim about change events; the
        // others must report exactly one.
        if (normalized != 1f)
        {
            Assert.Single(changes);
        }
    }
}
