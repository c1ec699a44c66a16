namespace Tintora.Engine.Rendering;

/// <summary>The window as the game sees a phone screen: size in pixels and density.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width => Graphics.ScreenWidth;

    /// <summary>Height in pixels.</summary>
    public static int Height => Graphics.ScreenHeight;

    /// <summary>Dots per inch: the display profile's, else the monitor's.</summary>
    public static float Dpi { get; set; } = 96f;
}
