/*
 * Drives a snapping carousel and its page dots by calls and by touch, and checks where they come
 * to rest. The constructor builds three cards, links the dots to the carousel and ticks once, so a
 * test starts with card 0 selected. Neighbouring cards lie 900 + 20 = 920 apart, which makes -920
 * the content position for card 1. Selection changes are collected in selections through the
 * listener.
 */
using System.Numerics;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace Tintora.Engine.Tests.UI;

public sealed class CarouselTests : UIFixture
{
    private readonly SnapCarousel carousel;
    private readonly PageDots dots;
    private readonly List<int> selections = new();

    public CarouselTests()
        : base(1000, 1000)
    {
        var canvas = PixelCanvas();

        // A 1000-wide strip of three 900-wide cards, 20 apart, at y 300..700.
        var strip = Panel("strip", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0, 300), new Vector2(1000, 400));
        strip.GameObject.AddComponent<Image>();
        var content = RectTransform.Create("content", strip);
        for (var i = 0; i < 3; i++)
        {
            RectTransform.Create($"card {i}", content).GameObject.AddComponent<Image>();
        }

        carousel = strip.GameObject.AddComponent<SnapCarousel>();
        carousel.Content = content;
        carousel.ElementSize = new Vector2(900, 400);
        carousel.Spacing = 20f;
        carousel.OnSelectionChanged.AddListener(selections.Add);
        dots = RectTransform.Create("dots", canvas.Transform).GameObject.AddComponent<PageDots>();
        dots.Carousel = carousel;
        Engine.Tick();
    }

    private RectTransform Content => carousel.Content!;

    [Fact]
    public void AdvancingMovesOneCardAndWrapsAtTheEnd()
    {
        carousel.NextElement();
        // The snap is animated, so frames have to pass before the position can be compared.
        Engine.RunFrames(20);
        Assert.Equal(-920f, Content.AnchoredPosition.X, 1);

        carousel.NextElement();
        // Called twice with no frame between: the selection goes from 1 to 2 and wraps to 0, and
        // both steps are reported.
        carousel.NextElement();
        Engine.RunFrames(20);

        Assert.Equal(0, carousel.SelectedIndex);
        Assert.Equal(0f, Content.AnchoredPosition.X, 1);
        Assert.Equal(new[] { 1, 2, 0 }, selections);
    }

    [Fact]
    public void ASwipeGoesToTheNeighbourAndASlowDragToTheNearestCard()
    {
        Press(new Vector2(800, 500));
        MoveTo(new Vector2(780, 500));
        // The finger has gone 200 to the left, less than half of the 920 between cards. By
        // distance alone card 0 would still be nearest, so it is the speed that selects card 1.
        MoveTo(new Vector2(600, 500));
        Release();
        Engine.RunFrames(20);
        Assert.Equal(1, carousel.SelectedIndex);

        Press(new Vector2(500, 500));
        MoveTo(new Vector2(520, 500));
        MoveTo(new Vector2(540, 500));
        // Two moves on the spot let the finger come to rest, so the drag of 40 to the right does
        // not count as a swipe to card 0 and the content returns to card 1.
        MoveTo(new Vector2(540, 500));
        MoveTo(new Vector2(540, 500));
        Release();
        Engine.RunFrames(20);

        Assert.Equal(1, carousel.SelectedIndex);
        Assert.Equal(-920f, Content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void DotsFollowTheCardsAndTheSelection()
    {
        Assert.Equal(3, dots.Dots.Count);
        Assert.Equal(dots.ActiveColor, dots.Dots[0].Color);

        carousel.GoToElement(2, immediate: true);
        GameObject.Destroy(Content.GetChild(0).GameObject);
        // Lets the destruction take effect before Refresh counts the cards; the tick after Refresh
        // lets the dots follow.
        Engine.Tick();
        carousel.Refresh();
        Engine.Tick();

        Assert.Equal(2, carousel.ElementCount);
        Assert.Equal(2, dots.Dots.Count);
        // With two cards left, index 2 no longer exists; the last card is now index 1.
        Assert.Equal(1, carousel.SelectedIndex);
        Assert.Equal(dots.ActiveColor, dots.Dots[1].Color);
        Assert.Equal(dots.InactiveColor, dots.Dots[0].Color);
    }
}
