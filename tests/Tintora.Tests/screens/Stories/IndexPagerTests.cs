/*
 * Checks that IndexPager keeps one dot for each page of a ListScroller and puts its mark on the
 * right dot. The test class is the strip's delegate, so changing the pages field and reloading the
 * strip changes the number of pages, and the pager catches up as the loop ticks.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.UI;
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Screens.Stories;

/// <summary>The page dots: one per page of their strip within a frame of a change, the mark in the dot of the page asked for.</summary>
public sealed class IndexPagerTests : IDisposable, IListScrollerDelegate
{
    private readonly TestEngine engine = new();
    private readonly ListScroller strip;
    private readonly IndexPager pager;
    private int pages = 3;

    public IndexPagerTests()
    {
        var canvas = Canvas.Create("popup");
        var list = RectTransform.Create("strip", canvas.Transform);
        list.SizeDelta = new Vector2(900f, 900f);
        strip = list.GameObject.AddComponent<ListScroller>();
        strip.ScrollDirection = ScrollDirection.Horizontal;
        // The delegate must be set before the reload, which asks it for the number and size of the
        // pages.
        strip.Delegate = this;
        strip.ReloadData();
        var dots = RectTransform.Create("dots", canvas.Transform);
        dots.SizeDelta = new Vector2(40f, 600f);
        // The object stays inactive until the pager has its scroller, so that it does not start
        // work without a strip.
        dots.GameObject.SetActive(false);
        pager = dots.GameObject.AddComponent<IndexPager>();
        pager.scroller = strip;
        dots.GameObject.SetActive(true);
    }

    public void Dispose() => engine.Dispose();

    public int GetNumberOfCells(ListScroller list) => pages;

    public float GetCellViewSize(ListScroller list, int dataIndex) => 900f;

    public ListCellView GetCellView(ListScroller list, int dataIndex, int cellIndex) => list.GetCellView("page", parent => RectTransform.Create("page", parent).GameObject.AddComponent<Page>());

    [Fact]
    public void TheDotsFollowThePagesAndLieInARow()
    {
        Assert.Equal(3, pager.DotCount);
        Assert.Equal(0, pager.IndicatorIndex);
        Assert.NotNull(pager.GetComponent<HorizontalLayoutGroup>());
        // The dots were created 40 by 600, as a column; for a horizontal strip the pager swaps the
        // two sides.
        Assert.Equal(new Vector2(600f, 40f), ((RectTransform)pager.Transform).SizeDelta);

        foreach (var count in new[] { 5, 1, 0, 2 })
        {
            pages = count;
            strip.ReloadData();
            engine.Loop.Tick();
            engine.Loop.Tick();
            Assert.Equal(count, pager.DotCount);
            // With no pages there is no dot to mark and the index is -1. Going from 0 to 2 pages
            // must bring it back to 0.
            Assert.Equal(count == 0 ? -1 : 0, pager.IndicatorIndex);
        }
    }

    /// <summary>
    /// There are three dots, 0 to 2. Inverted order counts from the end, so 0 becomes 3 - 1 - 0 =
    /// 2. The indexes 3 and -1 have no dot and leave the mark at 0.
    /// </summary>
    [Theory]
    [InlineData(2, false, 2)]
    [InlineData(0, true, 2)]
    [InlineData(3, false, 0)]
    [InlineData(-1, false, 0)]
    public void TheMarkMovesToTheDotAskedForAndIgnoresOthers(int index, bool invertOrder, int expected)
    {
        pager.MoveIndicator(index, invertOrder);

        Assert.Equal(expected, pager.IndicatorIndex);
    }

    private sealed class Page : ListCellView
    {
    }
}
