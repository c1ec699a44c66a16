using System.Numerics;
using TN;
using TN.Data;
using TN.Models.Content;
using TN.Scripts.PictureCreate;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Tests.Fakes;
using TN.Services.Share;
using Image = Tintora.Engine.Rendering.Image;

namespace Tintora.Tests.Gameplay.PictureCreate;

/// <summary>A headless engine with the off-screen picture maker, and pictures of the small grid.</summary>
public sealed class ScreenshotRig : IDisposable
{
    private readonly TestEngine engine = new();

    public ScreenshotRig()
    {
        Manager = ScreenshotManager.Build(new GameObject("ScreenshotManager"));
        engine.Loop.RunFrames(1);
    }

    public Tintora.Engine.Hosting.EngineLoop Engine => engine.Loop;

    public ScreenshotManager Manager { get; }

    public static LevelData Level(LevelFileData file, params int[] colored) =>
        new(new ColoringItem { Id = 42 }, new MemoryLevelStates(colored)) { LevelFileData = file };

    /// <summary>Renders and reads the texture back; null when the callback never ran.</summary>
    public Image? Render(LevelData level, bool watermark = false, bool record = false, bool process = false)
    {
        Image? image = null;
        Manager.GetShareableTexture(level.Puzzle, level, watermark, record, process, (_, texture) =>
        {
            image = TextureReadback.ReadImage(texture);
            texture.Release();
        });
        return image;
    }

    /// <summary>The pixel of a share image (read-back size) under a page point.</summary>
    public Color32 At(Image image, Vector2 page, Vector2 point)
    {
        var read = Manager.ReadRect;
        var perUnit = (read.Width + 8) / page.X;
        var x = (int)(((point.X + (page.X / 2)) * perUnit) - 4);
        var y = (int)((((page.Y / 2) - point.Y) * perUnit) - 4);
        return image[x, y];
    }

    public void Dispose() => engine.Dispose();
}
