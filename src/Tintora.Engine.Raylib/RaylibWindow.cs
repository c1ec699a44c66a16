using Raylib_cs;
using Tintora.Engine.Backend;

namespace Tintora.Engine.Raylib;

/// <summary>
/// The desktop window: sized by the display profile, resizable, vsync on, frame rate from the
/// monitor. Escape is left to the game (it is the back button), so raylib's exit key is switched off.
/// </summary>
public sealed class RaylibWindow : IWindow, IDisposable
{
    private readonly DisplayProfile profile;
    private int targetFrameRate;

    /// <summary>Opens the window; a hidden window serves benchmarks and tests that need a GL context.</summary>
    public RaylibWindow(DisplayProfile profile, string title = "Tintora", bool hidden = false)
    {
        this.profile = profile;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(profile.Width, profile.Height, title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window did not open (is there a display?)");
        }

        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(240, 320);
        TargetFrameRate = RefreshRate;
    }

    /// <inheritdoc />
    public int Width => Raylib_cs.Raylib.GetRenderWidth();

    /// <inheritdoc />
    public int Height => Raylib_cs.Raylib.GetRenderHeight();

    /// <inheritdoc />
    public float Dpi => profile.Dpi ?? MonitorDpi();

    /// <inheritdoc />
    public int RefreshRate
    {
        get
        {
            var rate = Raylib_cs.Raylib.GetMonitorRefreshRate(Raylib_cs.Raylib.GetCurrentMonitor());
            return rate > 0 ? rate : 60;
        }
    }

    /// <inheritdoc />
    public bool IsFocused => Raylib_cs.Raylib.IsWindowFocused();

    /// <inheritdoc />
    public bool IsMinimized => Raylib_cs.Raylib.IsWindowMinimized();

    /// <inheritdoc />
    public bool CloseRequested => Raylib_cs.Raylib.WindowShouldClose();

    /// <inheritdoc />
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = Math.Max(0, value);
            Raylib_cs.Raylib.SetTargetFPS(targetFrameRate);
        }
    }

    /// <inheritdoc />
    public void BeginFrame() => Raylib_cs.Raylib.BeginDrawing();

    /// <inheritdoc />
    public void EndFrame() => Raylib_cs.Raylib.EndDrawing();

    /// <summary>Closes the window and its GL context.</summary>
    public void Dispose() => Raylib_cs.Raylib.CloseWindow();

    private static float MonitorDpi()
    {
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var millimetres = Raylib_cs.Raylib.GetMonitorPhysicalWidth(monitor);
        var pixels = Raylib_cs.Raylib.GetMonitorWidth(monitor);
        return millimetres > 0 && pixels > 0 ? pixels / (millimetres / 25.4f) : 96f;
    }
}
