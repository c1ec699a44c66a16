using Tintora.Engine.Hosting;

namespace Tintora.Engine.Rendering;

/// <summary>The window as the game sees a phone screen: size in pixels and density.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width => Graphics.ScreenWidth;

    /// <summary>Height in pixels.</summary>
    public static int Height => Graphics.ScreenHeight;

    /// <summary>Dots per inch of the run's window: the display profile's, else the monitor's.</summary>
    public static float Dpi
    {
        get => Density.OfRun.Dpi;
        set => Density.OfRun.Dpi = value;
    }

    /// <summary>The run's screen density, which the host provides with its window.</summary>
    public sealed class Density
    {
        /// <summary>Dots per inch.</summary>
        public float Dpi { get; set; } = 96f;

        internal static Density OfRun => RunServices.Current.Get(static () => new Density());
    }
}
