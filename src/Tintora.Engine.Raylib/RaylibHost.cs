using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;
using Tintora.Engine.Input;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Raylib;

/// <summary>
/// Runs the engine in a real window: opens it, gives the run its graphics device, turns the
/// mouse (or a script) into touches, maps focus and minimising to the application's callbacks,
/// draws the cameras and overlays each frame and takes the screenshots a script asks for.
/// </summary>
public sealed class RaylibHost : IEngineHost, IDisposable
{
    private readonly ScriptRunner? script;
    private readonly WindowStateWatcher watcher;
    private double lastFrameTime;
    private string? pendingScreenshot;
    private bool quitRequested;

    /// <summary>
    /// Opens the window for a profile; with a script, the script stands in for the mouse and keyboard,
    /// and its wait-for lines look at <paramref name="printed"/>.
    /// </summary>
    public RaylibHost(DisplayProfile profile, IReadOnlyList<ScriptCommand>? script = null, bool hidden = false, PrintedLines? printed = null)
    {
        Window = new RaylibWindow(profile, hidden: hidden);
        Device = new RaylibGraphicsDevice();
        InputDevice = new RaylibInputDevice();
        Touches = new TouchInput { Dpi = Window.Dpi };
        Audio = RaylibAudioDevice.Open();
        this.script = script is null ? null : new ScriptRunner(script, Touches, printed);
        watcher = new WindowStateWatcher(
            focus =>
            {
                if (!focus)
                {
                    // Fingers cannot stay down in a window that lost focus.
                    Touches.CancelAll();
                }

                EngineLoop.Current?.SetApplicationFocus(focus);
            },
            pause => EngineLoop.Current?.SetApplicationPause(pause));
        lastFrameTime = RealTimeSeconds;
    }

    /// <summary>The window.</summary>
    public RaylibWindow Window { get; }

    /// <summary>The graphics device.</summary>
    public RaylibGraphicsDevice Device { get; }

    /// <summary>The mouse and keyboard.</summary>
    public RaylibInputDevice InputDevice { get; }

    /// <summary>The touches the game reads.</summary>
    public TouchInput Touches { get; }

    /// <summary>Sound, silent when the machine has no audio device.</summary>
    public IAudioDevice Audio { get; }

    /// <summary>Why the script failed, or null while it has not.</summary>
    public string? ScriptFailure { get; private set; }

    /// <summary>Screenshots written so far, in order.</summary>
    public List<string> Screenshots { get; } = [];

    /// <inheritdoc />
    public double RealTimeSeconds => Raylib_cs.Raylib.GetTime();

    /// <inheritdoc />
    public bool ShouldClose => quitRequested || Window.CloseRequested;

    /// <summary>Asks the loop to stop after this frame.</summary>
    public void RequestClose() => quitRequested = true;

    /// <inheritdoc />
    public void Provide(RunServices services)
    {
        services.Set<IGraphicsDevice>(Device);
        services.Set(Touches);
        services.Set(new Screen.Density { Dpi = Window.Dpi });
        services.Set(Audio);
    }

    /// <inheritdoc />
    public void BeginFrame()
    {
        var now = RealTimeSeconds;
        var delta = (float)Math.Clamp(now - lastFrameTime, 0, 0.25);
        lastFrameTime = now;

        if (script is not null)
        {
            var frame = script.Step(delta, Window.Height);
            Touches.Update(frame.Pointer, frame.Keys, string.Empty, Window.Height, delta);
            pendingScreenshot = frame.ScreenshotPath;
            quitRequested |= frame.Quit;
            if (frame.Failure is { } failure)
            {
                ScriptFailure = failure;
                Console.Error.WriteLine("[script] " + failure);
            }

            if (frame.Pause is { } paused)
                ScriptedPause(paused);
        }
        else
        {
            Touches.Update(InputDevice, Window.Height, delta);
        }

        watcher.Check(Window);

        Audio.Update();
    }

    // A scripted trip to the background: the focus goes with the app and comes back after it.
    private static void ScriptedPause(bool paused)
    {
        if (EngineLoop.Current is not { } engine)
            return;
        if (paused)
        {
            engine.SetApplicationFocus(false);
            engine.SetApplicationPause(true);
        }
        else
        {
            engine.SetApplicationPause(false);
            engine.SetApplicationFocus(true);
        }
    }

    /// <inheritdoc />
    public void Render()
    {
        Window.BeginFrame();
        FrameRenderer.RenderFrame();
        if (pendingScreenshot is { } path)
        {
            pendingScreenshot = null;
            Graphics.ReadScreen().SavePng(path);
            Screenshots.Add(path);
        }
    }

    /// <inheritdoc />
    public void EndFrame(int targetFrameRate)
    {
        var rate = targetFrameRate > 0 ? targetFrameRate : Window.RefreshRate;
        if (rate != Window.TargetFrameRate)
        {
            Window.TargetFrameRate = rate;
        }

        Window.EndFrame();
    }

    /// <summary>Closes sound, graphics and the window, in that order.</summary>
    public void Dispose()
    {
        (Audio as IDisposable)?.Dispose();
        Device.Dispose();
        Window.Dispose();
    }
}
