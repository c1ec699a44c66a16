using System.Numerics;
using BenchmarkDotNet.Attributes;
using TN;
using TN.Data;
using TN.Data.Formats;
using TN.Scripts.PictureCreate.Meshes;
using Tintora.Engine;
using Tintora.Engine.Hosting;
using Tintora.Engine.Rendering;
using Tintora.Engine.Storage;

namespace Tintora.Bench.Picture;

/// <summary>
/// The large test picture (over 3,000 regions) on the headless engine: building every region's
/// object and mesh as the renderer does when a picture opens, and a tap's hit test, which scans
/// the regions of the selected colour in order without a spatial index.
/// </summary>
[MemoryDiagnoser]
public class PictureBenchmarks
{
    private readonly string root = Directory.CreateTempSubdirectory("tintora-bench-").FullName;
    private EngineLoop? engine;
    private LevelFileData file = null!;
    private Vector2[] taps = [];
    private int colour;
    private readonly Material material = Material.UnlitVertexColor();

    [GlobalSetup]
    public void Setup()
    {
        using (var stream = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "fixtures", "large.zip")))
        {
            if (!LevelFileArchive.TryRead(stream, out var data, out var reason))
                throw new InvalidDataException(reason);
            file = data!;
        }

        engine = new EngineLoop(new HeadlessHost(), new EngineOptions { Folders = FolderLayout.UnderRoot(root) });
        colour = file.Regions!.GroupBy(r => r.ColorIndex).OrderByDescending(g => g.Count()).First().Key;
        var random = new Random(56898);
        var half = file.PageSize / 2;
        taps = [.. Enumerable.Range(0, 100).Select(_ => new Vector2(random.NextSingle() * file.PageSize.X - half.X, random.NextSingle() * file.PageSize.Y - half.Y))];
        MathUtils.SetPointOffset(15f, 1f, 15f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine?.Dispose();
        Directory.Delete(root, true);
    }

    [Benchmark]
    public int BuildRegionMeshes()
    {
        var picture = new GameObject("picture");
        var regions = new GameObject("regions", picture.Transform).AddComponent<MeshBatchRenderer>();
        var selected = new GameObject("selected regions", picture.Transform).AddComponent<MeshBatchRenderer>();
        var vertices = 0;
        foreach (var region in file.Regions!)
        {
            var built = new MeshPictureRegion();
            built.Initialize(region, false, Color.White, material, material, isRaster: false, regions, selected);
            vertices += built.Mesh.VertexCount;
        }
        GameObject.DestroyImmediate(picture);
        // A frame between builds, as in the game: what the build left for the engine's lists is let go.
        engine!.Tick();
        return vertices;
    }

    [Benchmark]
    public int HitTestHundredTaps()
    {
        var hits = 0;
        foreach (var tap in taps)
        {
            if (RegionHitTest.Find(file, tap, colour) is not null)
                hits++;
        }
        return hits;
    }
}
