using System.Numerics;
using BenchmarkDotNet.Attributes;
using TN;
using TN.Data;
using TN.Scripts.PictureCreate.Meshes;
using Tintora.Engine;
using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;
using Tintora.Engine.Raylib;
using Tintora.Engine.Rendering;

namespace Tintora.Bench.Picture;

/// <summary>
/// The picture view as the colouring scene has it (a canvas, the main and selection cameras, the
/// capture, the digits) with the 10,000-region mosaic open in a hidden phone window; every figure is
/// one whole engine frame (update, canvas, cameras, submit), beside its yardstick in the same run:
/// <list type="bullet">
/// <item><see cref="RawBatchOfAllTriangles"/>: every region triangle, already placed, through rlgl's own batch.</item>
/// <item><see cref="DecodeAndMeshBuild"/>: reading the picture file and building one mesh per region, no objects.</item>
/// </list>
/// Needs a display (run under xvfb-run).
/// </summary>
[MemoryDiagnoser]
public class PictureViewFrameBenchmarks
{
    private PictureViewInWindow? open;
    private RaylibGraphicsDevice? device;
    private EngineLoop? engine;
    private PictureArea view = null!;
    private LevelData level = null!;
    private byte[] archive = [];
    private Vertex[] raw = [];
    private Matrix4x4 rawViewProjection;
    private List<Region> toColour = [];
    private int coloured;

    [GlobalSetup(Targets = [nameof(FitZoomFrame), nameof(ColouringFrame)])]
    public void SetupFit() => Open(fit: true);

    [GlobalSetup(Targets = [nameof(FullZoomFrame), nameof(RawBatchOfAllTriangles)])]
    public void SetupFull() => Open(fit: false);

    [GlobalSetup(Targets = [nameof(WarmOpen), nameof(DecodeAndMeshBuild)])]
    public void SetupOpen() => Open(fit: true);

    [GlobalCleanup]
    public void Cleanup() => open?.Dispose();

    /// <summary>A still frame with the whole picture in view: the capture quad and the selected regions.</summary>
    [Benchmark]
    public void FitZoomFrame() => engine!.Tick();

    /// <summary>A still frame at the largest zoom: every region is a live mesh, those in view are drawn.</summary>
    [Benchmark]
    public void FullZoomFrame() => engine!.Tick();

    /// <summary>The yardstick of the full-zoom frame: all the picture's triangles, placed, in one rlgl batch.</summary>
    [Benchmark]
    public void RawBatchOfAllTriangles()
    {
        device!.BeginPass(new RenderPass(null, null, rawViewProjection));
        device.SubmitImmediate(raw);
        device.EndPass();
        RaylibGraphicsDevice.FlushImmediate();
    }

    /// <summary>The frame in which a region takes its colour: the capture is drawn into and shown.</summary>
    [Benchmark]
    public void ColouringFrame()
    {
        var region = toColour[coloured++ % toColour.Count];
        view.CurrentMeshPicture!.SetRegionColored(region);
        engine!.Tick();
    }

    /// <summary>Opening the picture again in the open view (the old one is torn down), and the frame that follows.</summary>
    [Benchmark]
    public void WarmOpen()
    {
        level.LevelFileData = HugePicture.Load(archive);
        view.Setup(level.Puzzle, isAutoSolve: false);
        engine!.Tick();
    }

    /// <summary>The yardstick of the warm open: the file read and checked, and one mesh per region.</summary>
    [Benchmark]
    public int DecodeAndMeshBuild()
    {
        var file = HugePicture.Load(archive);
        var vertices = 0;
        foreach (var region in file.Regions!.Concat(file.UnsolvableRegions ?? []))
        {
            var points = region.Points ?? [];
            var positions = new Vector3[points.Count];
            for (var i = 0; i < positions.Length; i++)
                positions[i] = new Vector3(points[i], 0f);
            var mesh = new Mesh { Vertices = positions, Triangles = (int[]?)region.Triangles?.Clone() ?? [] };
            vertices += mesh.VertexCount;
        }
        return vertices;
    }

    private void Open(bool fit)
    {
        archive = File.ReadAllBytes(HugePicture.ArchivePath);
        var file = HugePicture.Load(archive);
        open = new PictureViewInWindow(file);
        (device, engine, view, level) = (open.Device, open.Engine, open.View, open.Level);
        var colour = file.Regions!.GroupBy(r => r.ColorIndex).OrderByDescending(g => g.Count()).First().Key;
        view.SetSelectedRegion(colour);
        toColour = [.. file.Regions!.Where(r => r.ColorIndex != colour)];

        var scroll = view.pictureScrollArea;
        scroll.CurrentZoom = fit ? scroll.MinZoom : scroll.MaxZoom;
        // Bunches come and go one per frame; let the view settle before measuring.
        for (var i = 0; i < MeshPicture.MAX_BUNCHES_COUNT + 5; i++)
            engine.Tick();

        var main = GameObject.FindFirstOfType<Camera>()!;
        rawViewProjection = main.ViewProjectionMatrix;
        var placed = new List<Vertex>();
        foreach (var region in view.CurrentMeshPicture!.RenderedRegions)
        {
            var world = region.LocalToWorldMatrix;
            var mesh = region.Mesh;
            foreach (var index in mesh.Triangles)
                placed.Add(new Vertex(Vector3.Transform(mesh.Vertices[index], world), default, mesh.Colors.Length > 0 ? mesh.Colors[index] : Color32.White));
        }
        raw = [.. placed];
    }
}
