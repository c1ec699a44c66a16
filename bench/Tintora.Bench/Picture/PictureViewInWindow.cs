using TN;
using TN.Data;
using TN.Data.Formats;
using TN.Models.Content;
using Tintora.Engine;
using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;
using Tintora.Engine.Raylib;
using Tintora.Engine.Rendering;
using Tintora.Engine.Storage;
using Tintora.Engine.UI;

namespace Tintora.Bench.Picture;

/// <summary>
/// The colouring scene's picture view (canvas, main and selection cameras, capture, digits) in a
/// hidden phone window on an engine whose frames render as the game's do, with a picture open.
/// Needs a display (run under xvfb-run).
/// </summary>
internal sealed class PictureViewInWindow : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tintora-bench-").FullName;

    public PictureViewInWindow(LevelFileData file)
    {
        Window = new RaylibWindow(DisplayProfile.Phone, "bench", hidden: true);
        Device = new RaylibGraphicsDevice();
        Engine = new EngineLoop(new BenchHost(), new EngineOptions { Folders = FolderLayout.UnderRoot(root) });
        Graphics.Device = Device;

        View = ColoringTestScene.BuildView();
        Engine.Tick();
        UIFonts.LoadFrom(Path.Combine(Folders.AssetsPath, "Fonts"));
        View.numberSprites = DigitSprites.Render(UIFonts.Bold ?? throw new InvalidOperationException("no font"), new Color(0.35f, 0.35f, 0.35f));
        Level = new LevelData(new ColoringItem { Id = 10000 }, new MemoryLevelStates()) { LevelFileData = file };
        View.Construct(new SinglePictureGameManager(Level), new NoBubbles());
        View.Initialize();
        View.Setup(Level.Puzzle, isAutoSolve: false);
    }

    public RaylibWindow Window { get; }

    public RaylibGraphicsDevice Device { get; }

    public EngineLoop Engine { get; }

    public PictureArea View { get; }

    public LevelData Level { get; }

    /// <summary>The large test picture of the fixtures (over 3,000 regions).</summary>
    public static LevelFileData LargeFixture()
    {
        using var stream = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "fixtures", "large.zip"));
        return LevelFileArchive.TryRead(stream, out var data, out var reason) ? data! : throw new InvalidDataException(reason);
    }

    public void Dispose()
    {
        Engine.Dispose();
        Device.Dispose();
        Window.Dispose();
        Directory.Delete(root, true);
    }
}
