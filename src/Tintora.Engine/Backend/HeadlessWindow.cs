namespace Tintora.Engine.Backend;

/// <summary>A window that is never shown: state is set by tests, frames cost nothing.</summary>
public sealed class HeadlessWindow(DisplayProfile profile) : IWindow
{
    /// <summary>A headless phone-sized window.</summary>
    public HeadlessWindow()
        : this(DisplayProfile.Phone)
    {
    }

    /// <inheritdoc />
    public int Width { get; set; } = profile.Width;

    /// <inheritdoc />
    public int Height { get; set; } = profile.Height;

    /// <inheritdoc />
    public float Dpi { get; set; } = profile.Dpi ?? 96f;

    /// <inheritdoc />
    public int RefreshRate { get; set; } = 60;

    /// <inheritdoc />
    public bool IsFocused { get; set; } = true;

    /// <inheritdoc />
    public bool IsMinimized { get; set; }

    /// <inheritdoc />
    public bool CloseRequested { get; set; }

    /// <inheritdoc />
    public int TargetFrameRate { get; set; }

    /// <summary>Frames ended so far.</summary>
    public int FrameCount { get; private set; }

    /// <inheritdoc />
    public void BeginFrame()
    {
    }

    /// <inheritdoc />
    public void EndFrame() => FrameCount++;
}
