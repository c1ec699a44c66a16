using Tintora.Engine.Backend;

namespace Tintora.Engine.Rendering;

/// <summary>
/// The graphics device the engine draws through. The host sets it once before anything is
/// loaded; until then (and in tests) a headless device stands in, which draws into main memory.
/// </summary>
public static class Graphics
{
    private static IGraphicsDevice device = new HeadlessGraphicsDevice();

    /// <summary>The device in use.</summary>
    public static IGraphicsDevice Device
    {
        get => device;
        set => device = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Width of the window's drawable area in pixels.</summary>
    public static int ScreenWidth => device.ScreenWidth;

    /// <summary>Height of the window's drawable area in pixels.</summary>
    public static int ScreenHeight => device.ScreenHeight;

    /// <summary>Reads the window's last drawn frame back as an image, top row first.</summary>
    public static Image ReadScreen() => device.ReadPixels(null, new RectInt(0, 0, device.ScreenWidth, device.ScreenHeight));
}
