namespace Tintora.Engine.Backend;

/// <summary>
/// The window half of a backend: size, density, focus and the frame rhythm. A frame is
/// <see cref="BeginFrame"/>, drawing, then <see cref="EndFrame"/>, which shows it and reads new events.
/// </summary>
public interface IWindow
{
    /// <summary>Width of the drawable area in pixels.</summary>
    int Width { get; }

    /// <summary>Height of the drawable area in pixels.</summary>
    int Height { get; }

    /// <summary>Density of the screen: the profile's when it sets one, else the monitor's.</summary>
    float Dpi { get; }

    /// <summary>Refresh rate of the monitor the window is on, in Hz (60 when unknown).</summary>
    int RefreshRate { get; }

    /// <summary>True while the window has keyboard focus.</summary>
    bool IsFocused { get; }

    /// <summary>True while the window is minimised.</summary>
    bool IsMinimized { get; }

    /// <summary>True once the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Frames per second the loop waits for; 0 runs free.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Starts a frame.</summary>
    void BeginFrame();

    /// <summary>Shows the frame, waits for the frame rate and reads the next events.</summary>
    void EndFrame();
}
