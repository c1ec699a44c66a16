namespace Tintora.Platform.Native;

/// <summary>A desktop display; the window host tells its refresh rate when it knows it.</summary>
public sealed class DesktopDisplay(int refreshRate = 60) : IDisplay
{
    /// <inheritdoc />
    public int RefreshRate { get; set; } = refreshRate;

    /// <inheritdoc />
    public int VSyncCount { get; set; } = 1;
}
