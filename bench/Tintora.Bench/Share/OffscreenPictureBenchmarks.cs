using System.Numerics;
using BenchmarkDotNet.Attributes;
using TN;
using TN.Data;
using TN.Data.Formats;
using TN.Models.Content;
using TN.Scripts.PictureCreate;
using Tintora.Engine;
using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;
using Tintora.Engine.Raylib;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.Rendering.Image;

namespace Tintora.Bench.Share;

/// <summary>
/// The large test picture made off screen as a share image: its layers built on an off-screen
/// canvas and drawn once into a 1080 × 1080 render texture (<see cref="RenderLayers"/>), then read
/// back and encoded to PNG by the engine (<see cref="ReadBackAndEncodePng"/>), beside raylib's own
/// export of the same render texture (<see cref="RaylibExportPng"/>).
/// Needs a display (run under xvfb-run): a hidden window supplies the GL context.
/// </summary>
[MemoryDiagnoser]
public class OffscreenPictureBenchmarks
{
    private const int Side = 1080;

    private RaylibWindow? window;
    private RaylibGraphicsDevice? device;
    private EngineLoop? engine;
    private Canvas? canvas;
    private PictureCreator? creator;
    private LevelData? level;
    private RenderTexture? target;

    [GlobalSetup]
    public void Setup()
    {
        window = new RaylibWindow(DisplayProfile.Phone, "bench", hidden: true);
        device = new RaylibGraphicsDevice();
        engine = new EngineLoop(new HeadlessHost());
        Graphics.Device = device;

        LevelFileData? file;
        using (var stream = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "fixtures", "large.zip")))
        {
            if (!LevelFileArchive.TryRead(stream, out file, out var reason) || file is null)
                throw new InvalidOperationException("The large fixture does not read: " + reason);
        }
        var colored = Enumerable.Range(0, file.Regions?.Count ?? 0).ToArray();
        level = new LevelData(new ColoringItem { Id = 1 }, new MemoryLevelStates(colored)) { LevelFileData = file };

        canvas = Canvas.Create("shots");
        var container = RectTransform.Create("picture_creator", canvas.Transform);
        container.AnchorMin = container.AnchorMax = container.Pivot = new Vector2(0.5f, 0.5f);
        container.SizeDelta = file.PageSize;
        var scale = ScreenshotManager.FitScale(new Vector2(Side, Side), file.PageSize);
        container.LocalScale = new Vector3(scale, scale, 1f);
        creator = container.GameObject.AddComponent<PictureCreator>();
        target = new RenderTexture(Side, Side);
        RenderLayers();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        target?.Release();
        engine?.Dispose();
        device?.Dispose();
        window?.Dispose();
    }

    /// <summary>Builds the layers, draws the canvas once into the texture and takes the layers down.</summary>
    [Benchmark]
    public void RenderLayers()
    {
        creator!.Setup(level!.Puzzle, level, null, null, isRecord: false);
        canvas!.RenderInto(target!, Color32.Clear);
        RaylibGraphicsDevice.FlushImmediate();
        creator.Clear(false);
    }

    /// <summary>The engine's one read-back and its PNG encoder.</summary>
    [Benchmark]
    public int ReadBackAndEncodePng()
    {
        Image image = target!.ReadPixels();
        return image.EncodeToPng().Length;
    }

    /// <summary>raylib reading the same texture back and writing the PNG itself.</summary>
    [Benchmark(Baseline = true)]
    public int RaylibExportPng() => RaylibGraphicsDevice.ExportPng(target!.Target).Length;
}
