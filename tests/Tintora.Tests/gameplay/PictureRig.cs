/*
 * Sets up the canvas, scroll area, content and capture camera that the picture tests share, and
 * stands in for the touch screen. The constructor replaces the event system's input source with
 * Samples, so Press, Move and Release only edit a table of fingers and take effect when the loop
 * next reads it. A test therefore changes the fingers, runs Frames, and then looks at the result.
 * Open builds a MeshPicture in the content for tests that need no PictureArea around it.
 */
using System.Numerics;
using TN;
using TN.Data;
using TN.Data.Formats;
using TN.Gameplay.ScrollArea;
using TN.Models.Content;
using TN.Scripts.PictureCreate.Meshes;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Tintora.Tests.Fakes;
using Image = Tintora.Engine.Rendering.Image;

namespace Tintora.Tests.Gameplay;

/// <summary>
/// A headless game screen cut down to the picture: a canvas over the whole window, the pan-and-zoom
/// area with its content, the capture camera, and simulated fingers on the event system.
/// </summary>
public sealed class PictureRig : IDisposable
{
    /// <summary>
    /// Created by a field initialiser, so the engine exists before the constructor body makes the
    /// canvas and the other objects.
    /// </summary>
    private readonly TestEngine engine = new();
    private readonly Dictionary<int, PointerSample> touches = new();
    /// <summary>
    /// Fingers lifted since the last read; they stay in touches until Samples has reported them
    /// once as not pressed.
    /// </summary>
    private readonly List<int> released = [];

    public PictureRig(float margin = 0f)
    {
        Canvas = Canvas.Create("canvas");
        Area = RectTransform.Create("area", Canvas.RectTransform);
        Area.StretchToParent();
        Area.GameObject.AddComponent<Tintora.Engine.UI.Image>().Color = Color.Clear;
        Content = RectTransform.Create("content", Area);
        Scroll = Area.GameObject.AddComponent<PictureScrollArea>();
        Scroll.Content = Content;
        Scroll.margins = new RectOffset { Left = margin, Right = margin, Top = margin, Bottom = margin };
        Capture = new GameObject("capture").AddComponent<MeshCaptureCamera>();
        Capture.TextureLongSide = 256;
        // Lays the canvas out at once, so the stretched area has its size before a test sets up
        // the scroll area without running a frame.
        Canvas.ForceUpdateCanvases();
        // Must be read before the next line overwrites it, or EngineInput would hold the rig's own
        // source.
        EngineInput = UISystem.Current.EventSystem.InputSource;
        UISystem.Current.EventSystem.InputSource = Samples;
    }

    public Tintora.Engine.Hosting.EngineLoop Engine => engine.Loop;

    /// <summary>The event system's own reading of the engine's touches, which the rig's fingers replace.</summary>
    public Func<IEnumerable<PointerSample>>? EngineInput { get; }

    public Canvas Canvas { get; }

    public RectTransform Area { get; }

    public RectTransform Content { get; }

    public PictureScrollArea Scroll { get; }

    public MeshCaptureCamera Capture { get; }

    /// <summary>
    /// Ten sprites cut from one 100 x 10 texture, digit i starting at x = 10i; at 10 pixels per
    /// unit each is one unit wide and high.
    /// </summary>
    public static Sprite[] DigitSprites()
    {
        var texture = Texture2D.FromImage(new Image(100, 10));
        return [.. Enumerable.Range(0, 10).Select(i => new Sprite(texture, new RectInt(i * 10, 0, 10, 10), pixelsPerUnit: 10))];
    }

    /// <summary>
    /// An unreadable level stops the test with the reader's own reason instead of handing back
    /// null.
    /// </summary>
    public static LevelFileData Fixture(string name) =>
        LevelFile.TryRead(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "levels", name)), out var data, out var why)
            ? data! : throw new InvalidDataException(why);

    public static LevelData Level(LevelFileData file, params int[] colored) =>
        new(new ColoringItem { Id = 7 }, new MemoryLevelStates(colored)) { LevelFileData = file };

    /// <summary>
    /// The level must already have its file, since the scroll area takes the page size from it
    /// before the picture is initialised.
    /// </summary>
    public MeshPicture Open(LevelData level, Material? selected = null)
    {
        Scroll.Setup(level.LevelFileData!.PageSize);
        var picture = new GameObject("picture", Content).AddComponent<MeshPicture>();
        picture.Initialize(level, Material.UnlitVertexColor(), selected ?? Material.UnlitVertexColor(), Material.Flat(Color.Black), Scroll, Content, DigitSprites());
        return picture;
    }

    public void Frames(int n = 1) => engine.Loop.RunFrames(n);

    public void Press(int id, Vector2 position) => touches[id] = new PointerSample(id, position, true);

    /// <summary>
    /// Stores the same sample as Press: whether a finger is new or has moved follows only from the
    /// reads before it.
    /// </summary>
    public void Move(int id, Vector2 position) => touches[id] = new PointerSample(id, position, true);

    /// <summary>
    /// The finger must be down already, as an unknown id throws. Run a frame before pressing the
    /// same id again, or the next read reports the new press and then removes it.
    /// </summary>
    public void Release(int id)
    {
        touches[id] = touches[id] with { Pressed = false };
        released.Add(id);
    }

    /// <summary>A screen point (window pixels) of a page point, through the content's placement.</summary>
    public Vector2 ScreenOf(Vector2 pagePoint)
    {
        var world = Content.TransformPoint(new Vector3(pagePoint, 0));
        return new Vector2(world.X, world.Y);
    }

    public void Dispose()
    {
        // The capture camera is a root object outside the canvas; it is destroyed while the engine
        // still exists.
        GameObject.DestroyImmediate(Capture.GameObject);
        engine.Dispose();
    }

    private IEnumerable<PointerSample> Samples()
    {
        // Copied before the removal below, because a lazy view of the table would no longer
        // contain the lifted fingers when the event system walks through it.
        var now = touches.Values.ToList();
        foreach (var id in released)
            touches.Remove(id);
        released.Clear();
        return now;
    }
}
