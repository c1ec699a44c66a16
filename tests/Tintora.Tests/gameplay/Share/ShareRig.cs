/*
 * Assembles a ShareManager without a container: it creates the engine, points the desktop services
 * at the engine's data folder, and hands them to Construct with a recording analytics port. Two
 * fresh event channels are assigned to the manager, each with a listener that remembers what was
 * raised. Tests steer the services through their exposed properties, call Share, step Engine, and
 * then read the listeners, Analytics and the recorded files.
 */
using ScriptableEventSystem;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Platform.Gallery;
using Tintora.Platform.Permissions;
using Tintora.Platform.Share;
using Tintora.Tests.Fakes;
using Tintora.Tests.Infrastructure.Launch;
using TN.Services.Share;
using Image = Tintora.Engine.Rendering.Image;

namespace Tintora.Tests.Gameplay.Share;

/// <summary>A headless main scene cut down to the share manager, the recorder and the desktop's share sheet, gallery and permissions.</summary>
public sealed class ShareRig : IDisposable
{
    /// <summary>
    /// The engine comes first, since the services need its data path and the manager's game object
    /// is created on top of it.
    /// </summary>
    private readonly TestEngine engine = new();

    public ShareRig()
    {
        var data = engine.Loop.Folders.PersistentDataPath;
        Sheet = new DesktopShareSheet(data);
        Gallery = new DesktopGallerySaver(data, Path.Combine(data, "Pictures"));
        Permissions = new DesktopRuntimePermissions(data);
        (var port, Analytics) = RecordingAnalytics.Create();
        Share = new GameObject("share").AddComponent<ShareManager>();
        // Supplies by hand what the scene's container would inject, so it must run before any
        // share or save.
        Share.Construct(port, Sheet, Gallery, Permissions);
        Share.onMediaShared = MediaShared;
        Share.onPictureSaved = PictureSaved;
        // The channels and listeners are property initialisers, which run before the constructor
        // body, so they can be joined here.
        MediaShared.Add(Shared);
        PictureSaved.Add(Saved);
    }

    /// <summary>
    /// Exposes the loop for stepping, while the TestEngine that owns it stays private and is
    /// disposed with the rig.
    /// </summary>
    public Tintora.Engine.Hosting.EngineLoop Engine => engine.Loop;

    public string Data => engine.Loop.Folders.PersistentDataPath;

    public DesktopShareSheet Sheet { get; }

    public DesktopGallerySaver Gallery { get; }

    public DesktopRuntimePermissions Permissions { get; }

    public RecordingAnalytics Analytics { get; }

    public ShareManager Share { get; }

    public GameEvent MediaShared { get; } = new("OnMediaShared");

    public IntGameEvent PictureSaved { get; } = new("OnPictureSaved");

    public Listener Shared { get; } = new();

    public IntListener Saved { get; } = new();

    /// <summary>A texture of one colour with a marked top-left pixel, so a flipped read shows.</summary>
    public static Texture2D Picture(int width, int height, Color32 fill)
    {
        var image = new Image(width, height);
        image.Fill(fill);
        // Written after the fill, so the marker survives; in a 1 by 1 picture it would be the
        // whole image.
        image[0, 0] = new Color32(255, 0, 0);
        return Texture2D.FromImage(image);
    }

    /// <summary>A PNG or GIF file's first frame as pixels, decoded independently of the game.</summary>
    public static SixLabors.ImageSharp.Image<SixLabors.ImageSharp.PixelFormats.Rgba32> Decode(string path) =>
        SixLabors.ImageSharp.Image.Load<SixLabors.ImageSharp.PixelFormats.Rgba32>(path);

    public void Dispose() => engine.Dispose();

    public sealed class Listener : IGameEventListener
    {
        public int Count { get; private set; }

        public void OnEventRaised() => Count++;
    }

    public sealed class IntListener : IGameEventListener<int>
    {
        public List<int> Values { get; } = [];

        public void OnEventRaised(int value) => Values.Add(value);
    }
}
