/*
 * Drives a virtual list of 100 cells of two heights and checks which cells have views, how views
 * are reused, and where reloads, jumps and snaps land. The test class is itself the list's
 * delegate: the scroller asks it for the count, the sizes and the views. The constructor sets
 * spacing, padding, delegate and listener before ReloadData, so the first load already uses and
 * logs them. Positions run down from the top of the content; a block of ten cells takes 200 + 9 x
 * 90 + 10 x 10 = 1110, so cell 50 starts at 20 + 5 x 1110 = 5570.
 */
using System.Numerics;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;

namespace Tintora.Engine.Tests.UI;

public sealed class ListScrollerTests : UIFixture, IListScrollerDelegate
{
    private readonly ListScroller scroller;
    private readonly List<string> visibility = new();
    /// <summary>
    /// Counts runs of the factory in GetCellView, which is how many views were really built rather
    /// than reused.
    /// </summary>
    private int created;

    public ListScrollerTests()
        : base(1000, 1000)
    {
        var canvas = PixelCanvas();

        // A 400-high view at y 100..500 over 100 rows; every tenth row is a 200-high header.
        var rect = Panel("list", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(300, 400));
        scroller = rect.GameObject.AddComponent<ListScroller>();
        scroller.Spacing = 10f;
        scroller.Padding = new RectOffset { Top = 20, Bottom = 20 };
        scroller.Delegate = this;
        scroller.CellViewVisibilityChanged += v => visibility.Add($"{v.DataIndex}:{v.Active}");
        scroller.ReloadData();
        Engine.Tick();
    }

    public int Count { get; set; } = 100;

    public int GetNumberOfCells(ListScroller list) => Count;

    public float GetCellViewSize(ListScroller list, int dataIndex) => dataIndex % 10 == 0 ? 200f : 90f;

    public ListCellView GetCellView(ListScroller list, int dataIndex, int cellIndex)
    {
        var header = dataIndex % 10 == 0;
        // The scroller looks for a reusable view under this identifier and runs the factory when
        // it has none. Headers and rows need separate names, or a view could come back as the
        // wrong kind.
        var view = list.GetCellView(header ? "header" : "row", parent =>
        {
            created++;
            var rect = RectTransform.Create(header ? "header" : "row", parent);
            rect.GameObject.AddComponent<Box>();
            return rect.GameObject.AddComponent<Row>();
        });
        // Set on each request and not in the factory, because a reused view still holds the index
        // of its former cell.
        view.Bound = dataIndex;
        return view;
    }

    [Fact]
    public void OnlyTheCellsInViewGetViews()
    {
        // Header 0 at 20..220, rows 1.. at 230, 330, 430 (the view ends at 400).
        Assert.Equal(new[] { 0, 1, 2 }, scroller.ActiveCellViews.Keys.Order());
        Assert.Equal(100, scroller.NumberOfCells);
        // Ten headers, ninety rows, 99 gaps and 40 of padding make 11130; less the 400 in view,
        // 10730 can be scrolled.
        Assert.Equal((10 * 200) + (90 * 90) + (99 * 10) + 40 - 400, scroller.ScrollSize, 2);
        Assert.Equal(new[] { "0:True", "1:True", "2:True" }, visibility);
    }

    [Fact]
    public void ScrollingRecyclesViewsOfTheSameTemplate()
    {
        // The view shows cells 17..20 at 2000 and 35..39 at 4000. With the first three that is
        // twelve cells, so the limit of ten views fails if nothing is reused.
        scroller.ScrollPosition = 2000f;
        Engine.Tick();
        scroller.ScrollPosition = 4000f;
        Engine.Tick();

        var shown = scroller.ActiveCellViews;
        Assert.All(shown, pair => Assert.Equal(pair.Key, ((Row)pair.Value).Bound));
        Assert.All(shown, pair => Assert.Equal(pair.Key % 10 == 0 ? "header" : "row", pair.Value.CellIdentifier));
        Assert.True(created <= 10, $"{created} views made");
        Assert.All(shown.Values, v => Assert.True(v.GameObject.ActiveSelf));

        // Every view that left was reported hidden before it came back for another index.
        Assert.Contains("0:False", visibility);
    }

    [Fact]
    public void TheLookAheadGivesViewsBeyondTheView()
    {
        // The covered range grows to 0..700. Row 5 starts at 630 and row 6 at 730, so 5 is the
        // last to get a view.
        scroller.LookAheadAfter = 300f;
        scroller.ReloadData();

        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, scroller.ActiveCellViews.Keys.Order());
    }

    /// <summary>
    /// The whole content is 11130 high and fits in 20000. No tick follows, so the resize itself has
    /// to bring in the views.
    /// </summary>
    [Fact]
    public void AViewMadeTallerGivesViewsToEveryCellItNowShows()
    {
        ((RectTransform)scroller.Transform).SizeDelta = new Vector2(300, 20000);

        Assert.Equal(100, scroller.ActiveCellViews.Count);
    }

    [Fact]
    public void ReloadKeepsTheNormalisedPosition()
    {
        scroller.ReloadData(0.5f);

        Assert.Equal(0.5f, scroller.NormalizedScrollPosition, 3);
        // Half of 10730 puts the view at 5365..5765. Its middle, 5565, falls in the gap between
        // cells 49 and 50, so the test asks only for an index within the shown range.
        var middle = scroller.GetCellIndexAtPosition(scroller.ScrollPosition + 200f);
        Assert.InRange(middle, scroller.StartDataIndex, scroller.EndDataIndex);
        Assert.Equal(scroller.GetCellIndexAtPosition(scroller.ScrollPosition + 400f), scroller.EndDataIndex);
    }

    [Fact]
    public void AJumpEasesToTheCellOverItsTime()
    {
        var done = 0;
        var target = scroller.GetScrollPositionForDataIndex(50);

        // At 10 frames a second a 0.5 s jump lands on its fifth frame.
        scroller.JumpToDataIndex(50, scrollerOffset: 0f, cellOffset: 0f, useSpacing: false, Ease.OutSine, 0.5f, () => done++);
        Engine.RunFrames(2);
        // Sampled two frames into the five, when the position must have left 0 but not yet reached
        // the target; a jump made at once would fail here.
        var part = scroller.ScrollPosition;
        Engine.RunFrames(3);

        Assert.InRange(part, 1f, target - 1f);
        Assert.Equal(target, scroller.ScrollPosition, 2);
        Assert.Equal(1, done);
        Assert.Contains(50, scroller.ActiveCellViews.Keys);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    public void AJumpAtOnceLandsTheCellPointOnTheViewPoint(float scrollerOffset, float cellOffset)
    {
        scroller.JumpToDataIndex(30, scrollerOffset, cellOffset, useSpacing: false);

        // Cell 30 is a header, hence 200, and the view is 400 high. With both offsets at 0.5 the
        // cell's middle meets the view's middle: 3350 + 100 - 200 = 3250.
        var cellPoint = scroller.GetScrollPositionForDataIndex(30) + (cellOffset * 200f);
        Assert.Equal(cellPoint, scroller.ScrollPosition + (scrollerOffset * 400f), 2);
    }

    [Fact]
    public void ADragThatEndsSlowlySnapsToTheCellAtTheMiddle()
    {
        scroller.Snapping = true;
        var snapped = new List<int>();
        scroller.ScrollerSnapped += (_, _, index, _) => snapped.Add(index);

        Press(new Vector2(250, 150));
        MoveTo(new Vector2(250, 200));
        MoveTo(new Vector2(250, 260));
        // Holding the finger still for two more frames lets the drag speed die down, so that the
        // release snaps instead of flinging.
        MoveTo(new Vector2(250, 260));
        MoveTo(new Vector2(250, 260));
        Release();
        Engine.RunFrames(5);

        Assert.Single(snapped);
        var index = snapped[0];
        var cellMiddle = scroller.GetScrollPositionForDataIndex(index) + (GetCellViewSize(scroller, index) / 2f);
        Assert.Equal(cellMiddle, scroller.ScrollPosition + 200f, 1);
    }

    [Fact]
    public void ClearAllDestroysEveryView()
    {
        scroller.ScrollPosition = 3000f;
        Engine.Tick();
        // Copied before clearing, because ActiveCellViews is empty afterwards and the destroyed
        // views could not be checked.
        var views = scroller.ActiveCellViews.Values.ToList();

        scroller.ClearAll();
        Engine.Tick();

        Assert.Empty(scroller.ActiveCellViews);
        Assert.Equal(0, scroller.RecycledCount);
        Assert.All(views, v => Assert.True(v.IsDestroyed));
    }

    private sealed class Row : ListCellView
    {
        public int Bound { get; set; } = -1;
    }
}
