using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;

namespace Tintora.Engine.Rendering;

/// <summary>
/// The graphics device the run draws through. The host provides it when the engine is made
/// (<see cref="IEngineHost.Provide"/>); without one (and in tests) the run gets a headless device,
/// which draws into main memory.
/// </summary>
public static class Graphics
{
    /// <summary>The running engine's device; setting it replaces the run's device.</summary>
    public static IGraphicsDevice Device
    {
        get => RunServices.Current.Get<IGraphicsDevice>(static () => new HeadlessGraphicsDevice());
        set => RunServices.Current.Set(value);
    }

    /// <summary>Width of the window's drawable area in pixels.</summary>
    public static int ScreenWidth => Device.ScreenWidth;

    /// <summary>Height of the window's drawable area in pixels.</summary>
    public static int ScreenHeight => Device.ScreenHeight;

    /// <summary>Reads the window's last drawn frame back as an image, top row first.</summary>
    public static Image ReadScreen()
    {
        var device = Device;
        return device.ReadPixels(null, new RectInt(0, 0, device.ScreenWidth, device.ScreenHeight));
    }
}
