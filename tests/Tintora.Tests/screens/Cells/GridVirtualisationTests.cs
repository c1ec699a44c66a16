/*
 * Drives a real ListScroller over 10,000 pictures, two to a row, to show that the number of live
 * cells depends on the view height and not on the list length. The fixture is itself the
 * scroller's delegate: it reports 5,000 rows and their size, and binds a row view whenever the
 * scroller asks for one. The constructor builds the services, canvas and list and loads the data,
 * so a test starts with the first rows already in place and then only scrolls and inspects.
 */
using System.Numerics;
using System.Reflection;
using Tintora.Engine;
using Tintora.Engine.UI;
using Tintora.Tests.Content.Cache;
using TN;
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.Tests.Screens.Cells;

/// <summary>A picture grid of ten thousand pictures keeps cells alive only for the rows in view.</summary>
public sealed class GridVirtualisationTests : IDisposable, IListScrollerDelegate
{
    private const int PerRow = 2;
    private const float Side = 486f;
    private const float ViewHeight = 1500f;

    private readonly CacheRig rig = new();
    private readonly string saves = Directory.CreateTempSubdirectory("tintora-grid-").FullName;
    private readonly List<ColoringItem?> pictures;
    private readonly PuzzleCellServices services;
    private readonly ListScroller scroller;

    /// <summary>
    /// The order matters: the pictures and services must exist and the size, spacing and look-ahead
    /// be set before ReloadData, because loading calls back into this object for counts, sizes and
    /// views.
    /// </summary>
    public GridVirtualisationTests()
    {
        pictures = Enumerable.Range(1, 10_000).Select(id => (ColoringItem?)new ColoringItem { Id = 100_000 + id, ColoringOrigin = ColoringOrigin.Internal }).ToList();
        services = new PuzzleCellServices(
            rig.Analytics,
            new GameObject("popups").AddComponent<PopupManager>(),
            rig.Cache,
            rig.Progress,
            Defaults<IDailyProvider>(),
            Defaults<IBonusesProvider>(),
            Defaults<IStoriesProvider>(),
            new PremiumUnlocks(new SaveManager(() => saves)));
        var canvas = Canvas.Create("grid_canvas");
        var list = RectTransform.Create("list", canvas.Transform);
        list.AnchorMin = list.AnchorMax = new Vector2(0.5f);
        list.SizeDelta = new Vector2(1080f, ViewHeight);
        scroller = list.GameObject.AddComponent<ListScroller>();
        scroller.Spacing = 36f;
        scroller.LookAheadBefore = scroller.LookAheadAfter = Side;
        scroller.Delegate = this;
        scroller.ReloadData();
    }

    public void Dispose()
    {
        rig.Dispose();
        Directory.Delete(saves, true);
    }

    /// <summary>
    /// DispatchProxy generates an implementation of T whose calls all land in RecordingAnalytics,
    /// so the cells get providers without a hand-written stub for each interface.
    /// </summary>
    private static T Defaults<T>() where T : class => DispatchProxy.Create<T, RecordingAnalytics>();

    public int GetNumberOfCells(ListScroller list) => ListRows.Count(pictures.Count, PerRow);

    public float GetCellViewSize(ListScroller list, int dataIndex) => Side;

    /// <summary>
    /// Row n starts at picture n * PerRow, so row 3 shows the pictures at indexes 6 and 7.
    /// </summary>
    public ListCellView GetCellView(ListScroller list, int dataIndex, int cellIndex)
    {
        var row = ListRows.Get(list, "row", services, PerRow);
        row.SetData(pictures, dataIndex, dataIndex * PerRow, null, ScreenId.Explorer, PuzzleSource.Explore, Side);
        return row;
    }

    /// <summary>
    /// Recycled rows may still exist as inactive objects, so only cells active in the hierarchy
    /// count as bound.
    /// </summary>
    private int BoundCells() => GameObject.FindAllOfType<PuzzleRowCellView>().Count(c => !c.IsDestroyed && c.GameObject.ActiveInHierarchy);

    [Fact]
    public void OnlyTheRowsInViewAndTheLookAheadHaveCellsWhereverTheGridIsScrolled()
    {
        // The view and one row's look-ahead each way hold at most six rows of the five thousand.
        const int mostRows = 6;
        // The window is 1500 + 2 * 486 = 2472 high and rows repeat every 486 + 36 = 522, so at
        // most six can touch it.
        Assert.InRange(scroller.ActiveCellViews.Count, 1, mostRows);
        Assert.InRange(BoundCells(), 1, mostRows * PerRow);

        foreach (var position in new[] { 0.5f, 1f, 0.25f, 0f })
        {
            scroller.NormalizedScrollPosition = position;
            Assert.InRange(scroller.ActiveCellViews.Count, 1, mostRows);
            Assert.InRange(BoundCells(), 1, mostRows * PerRow);
            // Checks the binding as well as the count: the first active row must show the picture
            // its index calls for, not one left from before recycling.
            var first = scroller.StartDataIndex;
            var row = (PuzzleCellView)scroller.ActiveCellViews[first];
            Assert.Equal(pictures[first * PerRow], row.rowCellViews[0].ColoringItem);
        }

        // Every view ever made fits in the view at once: rows are recycled, not made anew.
        Assert.InRange(GameObject.FindAllOfType<PuzzleCellView>().Count, 1, mostRows + 2);
    }

    [Fact]
    public void ARowScrolledAwayLetsItsPicturesGo()
    {
        // The view is held before scrolling, since row 0 can no longer be looked up among the
        // active views afterwards.
        var firstRow = (PuzzleCellView)scroller.ActiveCellViews[0];
        scroller.NormalizedScrollPosition = 1f;

        Assert.DoesNotContain(0, scroller.ActiveCellViews.Keys);
        Assert.All(firstRow.rowCellViews, cell => Assert.Equal(PuzzleBadge.None, cell.Badges));
        Assert.All(firstRow.rowCellViews, cell => Assert.False(cell.IsPreviewLoaded || cell.IsRetryArmed));
    }
}
