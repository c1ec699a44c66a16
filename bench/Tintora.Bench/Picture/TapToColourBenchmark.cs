using System.Numerics;
using BenchmarkDotNet.Attributes;
using TN;
using TN.Data;
using TN.Data.Formats;
using TN.Gameplay.ScrollArea;
using TN.Models.Content;
using TN.Scripts.PictureCreate.Meshes;
using Tintora.Engine;
using Tintora.Engine.Hosting;
using Tintora.Engine.Rendering;
using Tintora.Engine.Storage;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;

namespace Tintora.Bench.Picture;

/// <summary>
/// One tap that colours a region of the large test picture (over 3,000 regions) open in the picture
/// view on the headless engine: the game flow's hit test, the region marked coloured, and the colour
/// wave started from the tap point (then ended at once, so that the next tap starts one too). Each
/// call colours the next region of the most used colour; when they are all done they start over.
/// </summary>
[MemoryDiagnoser]
public class TapToColourBenchmark
{
    private readonly string root = Directory.CreateTempSubdirectory("tintora-bench-").FullName;
    private EngineLoop? engine;
    private PictureArea view = null!;
    private LevelData level = null!;
    private List<Region> regions = [];
    private int colour;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        LevelFileData file;
        using (var stream = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "fixtures", "large.zip")))
        {
            if (!LevelFileArchive.TryRead(stream, out var data, out var reason))
                throw new InvalidDataException(reason);
            file = data!;
        }

        engine = new EngineLoop(new HeadlessHost(), new EngineOptions { Folders = FolderLayout.UnderRoot(root) });
        colour = file.Regions!.GroupBy(r => r.ColorIndex).OrderByDescending(g => g.Count()).First().Key;
        regions = [.. file.Regions!.Where(r => r.ColorIndex == colour)];
        level = new LevelData(new ColoringItem { Id = 1 }, new MemoryLevelStates()) { LevelFileData = file };

        new GameObject("capture").AddComponent<MeshCaptureCamera>();
        var canvas = Canvas.Create("canvas");
        var area = RectTransform.Create("area", canvas.RectTransform);
        area.StretchToParent();
        area.GameObject.AddComponent<Tintora.Engine.UI.Image>().Color = Color.Clear;
        var content = RectTransform.Create("content", area);
        var scroll = area.GameObject.AddComponent<PictureScrollArea>();
        scroll.Content = content;
        view = area.GameObject.AddComponent<PictureArea>();
        view.pictureScrollArea = scroll;
        view.content = content;
        view.Construct(new SinglePictureGameManager(level));
        view.Initialize();
        view.Setup(level.Puzzle, isAutoSolve: false);
        view.SetSelectedRegion(colour);
        engine.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine?.Dispose();
        Directory.Delete(root, true);
    }

    [Benchmark]
    public bool TapToColour()
    {
        if (next == regions.Count)
            StartOver();
        var target = regions[next++];
        var point = new Vector2(target.NumberX, target.NumberY);
        var region = GameManager.FindRegion(level.LevelFileData!.Regions!, point, colour);
        if (region is null || !level.LevelFileState.ColoredRegions.Add(region.Id))
            return false;
        view.NotifyRegionColored(region, point.X, point.Y, 1f);
        TweenManager.Current.KillAll(complete: true);
        return true;
    }

    private void StartOver()
    {
        next = 0;
        level.LevelFileState.ColoredRegions.Clear();
        foreach (var region in level.LevelFileData!.Regions!)
            region.IsColoring = false;
    }
}
