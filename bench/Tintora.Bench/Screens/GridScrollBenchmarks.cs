using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using TN;
using TN.Data;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Services.Content;
using Tintora.Engine;
using Tintora.Engine.Hosting;
using Tintora.Engine.Storage;
using Tintora.Engine.UI;

namespace Tintora.Bench.Screens;

/// <summary>
/// A phone explore grid of 10,000 pictures (5,000 rows of two cells) on a headless engine: one whole
/// frame with the list moving a finger's step each frame, beside the same frame with the grid still.
/// </summary>
[MemoryDiagnoser]
public class GridScrollBenchmarks : IListScrollerDelegate
{
    private const float Side = 486f;

    private readonly string root = Directory.CreateTempSubdirectory("tintora-bench-grid-").FullName;
    private EngineLoop engine = null!;
    private ListScroller scroller = null!;
    private PuzzleCellServices services = null!;
    private List<ColoringItem?> pictures = [];
    private float step = 40f;

    [GlobalSetup]
    public void Setup()
    {
        engine = new EngineLoop(new HeadlessHost(), new EngineOptions { Folders = FolderLayout.UnderRoot(root) });
        pictures = Enumerable.Range(1, 10_000).Select(id => (ColoringItem?)new ColoringItem { Id = 200_000 + id, ColoringOrigin = ColoringOrigin.Internal }).ToList();
        var cache = new GameObject("cache").AddComponent<CacheManager>();
        cache.Construct(Defaults<IAnalytics>(), Defaults<IColoringInfoProvider>(), Defaults<ILevelDataProvider>());
        services = new PuzzleCellServices(
            Defaults<IAnalytics>(),
            new GameObject("popups").AddComponent<PopupManager>(),
            cache,
            Defaults<IColoringInfoProvider>(),
            Defaults<IDailyProvider>(),
            Defaults<IBonusesProvider>(),
            Defaults<IStoriesProvider>(),
            new PremiumUnlocks(new SaveManager(() => root)));
        var canvas = Canvas.Create("grid_canvas");
        var list = RectTransform.Create("list", canvas.Transform);
        list.AnchorMin = list.AnchorMax = new Vector2(0.5f);
        list.SizeDelta = new Vector2(1080f, 1500f);
        scroller = list.GameObject.AddComponent<ListScroller>();
        scroller.Spacing = 36f;
        scroller.LookAheadBefore = scroller.LookAheadAfter = Side * 6f;
        scroller.Delegate = this;
        scroller.ReloadData(0.5f);
        for (var i = 0; i < 10; i++)
            engine.Tick();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        Directory.Delete(root, true);
    }

    /// <summary>The grid still: cells tick (retry and visibility checks) and the canvas draws.</summary>
    [Benchmark(Baseline = true)]
    public void StaticGridFrame() => engine.Tick();

    /// <summary>The grid moving 40 units a frame back and forth: rows enter, are bound, leave and are recycled.</summary>
    [Benchmark]
    public void ScrollingGridFrame()
    {
        var next = scroller.ScrollPosition + step;
        if (next <= 0f || next >= scroller.ScrollSize)
            step = -step;
        scroller.ScrollPosition += step;
        engine.Tick();
    }

    public int GetNumberOfCells(ListScroller list) => ListRows.Count(pictures.Count, 2);

    public float GetCellViewSize(ListScroller list, int dataIndex) => Side;

    public ListCellView GetCellView(ListScroller list, int dataIndex, int cellIndex)
    {
        var row = ListRows.Get(list, "row", services, 2);
        row.SetData(pictures, dataIndex, dataIndex * 2, null, ScreenId.Explorer, PuzzleSource.Explore, Side);
        return row;
    }

    private static T Defaults<T>() where T : class => DispatchProxy.Create<T, DefaultAnswers>();

    /// <summary>Answers every call with the default of its type.</summary>
    public class DefaultAnswers : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }
}
