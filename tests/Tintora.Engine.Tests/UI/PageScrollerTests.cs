/*
 * Tests a horizontal list used as a pager: a slow drag must settle on a whole page, and a direct
 * jump must not count as a snap. The class is the list's delegate and serves five equal pages as
 * wide as the view. Snapped indices are collected in a list, so a test sees both which page was
 * chosen and how often.
 */
using System.Numerics;
using Tintora.Engine.UI;

namespace Tintora.Engine.Tests.UI;

public sealed class PageScrollerTests : UIFixture, IListScrollerDelegate
{
    private readonly ListScroller pages;
    private readonly List<int> snapped = new();

    public PageScrollerTests()
        : base(1000, 1000)
    {
        var canvas = PixelCanvas();

        // A strip of five 500-wide pages, one page in view, at x 0..500.
        var rect = Panel("pages", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(500, 800));
        pages = rect.GameObject.AddComponent<ListScroller>();
        pages.ScrollDirection = ScrollDirection.Horizontal;
        pages.Snapping = true;
        // The page under the middle of the view is chosen, and then its left edge is brought to
        // the view's left edge.
        pages.SnapWatchOffset = 0.5f;
        pages.SnapJumpToOffset = 0f;
        pages.SnapCellCenterOffset = 0f;
        pages.Delegate = this;
        pages.ScrollerSnapped += (_, _, index, _) => snapped.Add(index);
        pages.ReloadData();
        Engine.Tick();
    }

    public int GetNumberOfCells(ListScroller scroller) => 5;

    public float GetCellViewSize(ListScroller scroller, int dataIndex) => 500f;

    public ListCellView GetCellView(ListScroller scroller, int dataIndex, int cellIndex) =>
        scroller.GetCellView("page", parent => RectTransform.Create("page", parent).GameObject.AddComponent<Page>());

    /// <summary>
    /// A drag of 200 puts the view's middle at 200 + 250 = 450, still on page 0; a drag of 300 puts
    /// it at 550, on page 1.
    /// </summary>
    [Theory]
    [InlineData(200f, 0)]
    [InlineData(300f, 1)]
    public void ASlowDragSettlesOnThePageUnderTheMiddleOfTheView(float distance, int page)
    {
        Press(new Vector2(450, 400));
        for (var x = 440f; x >= 450 - distance; x -= 20)
        {
            MoveTo(new Vector2(x, 400));
        }

        // The same point twice lets the drag speed fall before the finger lifts.
        MoveTo(new Vector2(450 - distance, 400));
        MoveTo(new Vector2(450 - distance, 400));
        Release();
        Engine.RunFrames(6);

        Assert.Equal(new[] { page }, snapped);
        Assert.Equal(page * 500f, pages.ScrollPosition, 1);
        Assert.Equal(new[] { page }, pages.ActiveCellViews.Keys.Where(i => i * 500f >= pages.ScrollPosition - 1 && i * 500f < pages.ScrollPosition + 499));
    }

    [Fact]
    public void AJumpAtOnceShowsThePageWithoutSnapping()
    {
        pages.JumpToDataIndex(3, useSpacing: false);
        Engine.RunFrames(3);

        Assert.Equal(1500f, pages.ScrollPosition);
        Assert.Equal(-1500f, pages.Container.AnchoredPosition.X);
        Assert.Empty(snapped);
        // Five pages less the one in view leave 2000 to scroll, and 1500 / 2000 = 0.75.
        Assert.Equal(0.75f, pages.NormalizedScrollPosition, 3);
    }

    private sealed class Page : ListCellView
    {
    }
}
