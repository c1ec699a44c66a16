using Tintora.Engine.Scenes;

namespace Tintora.Engine.Hosting;

/// <summary>
/// One running engine: its clocks, scenes, objects, per-frame lists and the run's
/// <see cref="Services"/>. Creating a loop makes it the <see cref="Current"/> engine that static
/// facades (<see cref="Time"/>, scenes, preferences) read, for the code that created it and what that
/// code starts (tasks, continuations); disposing it clears that. One <see cref="Tick"/> is one frame:
/// host begin-frame (input) → pending scene work → early-update systems → Start → Update →
/// main-loop tasks → routines → LateUpdate → render → end-of-frame routines → deferred destroys →
/// host end-frame.
/// </summary>
public sealed partial class EngineLoop : IDisposable
{
    // Flows with the code that made the engine, so engines made side by side (tests) stay apart.
    private static readonly AsyncLocal<EngineLoop?> CurrentEngine = new();

    private readonly Dictionary<FramePhase, List<Action>> systems = new();
    private bool quitRequested;
    private bool quitDone;
    private bool disposed;
    private EngineLoop? madeWhileCurrent;

    /// <summary>Creates an engine driven by <paramref name="host"/> and makes it current.</summary>
    public EngineLoop(IEngineHost host, EngineOptions? options = null)
    {
        Host = host;
        Options = options ?? new EngineOptions();
        MainThreadId = Environment.CurrentManagedThreadId;
        Clock = new FrameClock(() => host.RealTimeSeconds);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneSet(this);
        InitialiseServices();
        host.Provide(Services);
        madeWhileCurrent = CurrentEngine.Value;
        CurrentEngine.Value = this;
    }

    /// <summary>The engine that static facades read; null when none runs.</summary>
    public static EngineLoop? Current => CurrentEngine.Value;

    /// <summary>The services of this run (see <see cref="RunServices"/>).</summary>
    public RunServices Services { get; } = new();

    /// <summary>The host that polls, renders and paces this engine.</summary>
    public IEngineHost Host { get; }

    /// <summary>The settings the engine was created with.</summary>
    public EngineOptions Options { get; }

    /// <summary>The engine's clocks.</summary>
    public FrameClock Clock { get; }

    /// <summary>Managed id of the thread that runs the frame loop.</summary>
    public int MainThreadId { get; }

    /// <summary>True while the app is in the background.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True while the window has the focus.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>True once <see cref="Quit"/> finished: components were told and objects destroyed.</summary>
    public bool HasQuit => quitDone;

    /// <summary>
    /// Raised on the main loop for every exception that escaped a component callback, a routine or a
    /// main-loop continuation (the engine carries on). With no handler, it is written to standard error.
    /// </summary>
    public event Action<Exception, string>? UnhandledException;

    /// <summary>Raised once when the app quits, after components heard OnApplicationQuit and before objects are destroyed.</summary>
    public event Action? Quitting;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Engine hook: runs once every object is gone at quit (containers are disposed here).</summary>
    internal Action? AfterQuit { get; set; }

    internal Injection.InjectionState? Injection { get; set; }

    internal SceneSet Scenes { get; }

    internal Scene ActiveSceneForNewObjects => Scenes.ForNewObjects;

    /// <summary>The current engine; fails with a clear message when game code runs without one.</summary>
    public static EngineLoop RequireCurrent() =>
        CurrentEngine.Value ?? throw new InvalidOperationException("No engine is running; create an EngineLoop (for tests: over a HeadlessHost) first.");

    /// <summary>Registers an engine system (input, UI events, tweens) to run at <paramref name="phase"/> of every frame, in registration order.</summary>
    public void AddSystem(FramePhase phase, Action run)
    {
        if (!systems.TryGetValue(phase, out var list))
        {
            systems[phase] = list = new List<Action>();
        }

        list.Add(run);
    }

    /// <summary>Runs one frame.</summary>
    public void Tick()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (quitDone)
        {
            return;
        }

        using var scope = EnterMainLoop();
        Host.BeginFrame();
        Clock.BeginFrame();
        RunSceneWork();
        RunSystems(FramePhase.EarlyUpdate);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        RunMainLoopTasks();
        RunRoutines();
        RunSystems(FramePhase.PreLateUpdate);
        Lifecycle.RunLateUpdates();
        RunSystems(FramePhase.PreRender);
        Host.Render();
        RunEndOfFrameRoutines();
        RunSystems(FramePhase.PostRender);
        Lifecycle.RunDestroys();
        if (quitRequested)
        {
            FinishQuit();
        }

        Host.EndFrame(Clock.TargetFrameRate);
    }

    /// <summary>Runs frames until the host wants to close or the app quit; quits cleanly at the end.</summary>
    public void Run()
    {
        while (!Host.ShouldClose && !quitDone)
        {
            Tick();
        }

        Quit();
    }

    /// <summary>Runs <paramref name="frames"/> frames (tests and scripted runs).</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !quitDone; i++)
        {
            Tick();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames && !quitDone; i++)
        {
            if (condition())
            {
                return true;
            }

            Tick();
        }

        return condition();
    }

    /// <summary>Asks the app to quit at the end of the current frame (at once when called outside a frame).</summary>
    public void RequestQuit()
    {
        quitRequested = true;
        if (!inFrame)
        {
            Quit();
        }
    }

    /// <summary>Quits now: OnApplicationQuit to every awake component, <see cref="Quitting"/>, then every object is destroyed.</summary>
    public void Quit()
    {
        using var scope = EnterMainLoop();
        FinishQuit();
    }

    /// <summary>Tells components the app went to the background (true) or came back (false).</summary>
    public void SetApplicationPause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        using var scope = EnterMainLoop();
        Lifecycle.Broadcast(c => c.OnApplicationPause(paused), nameof(Component.OnApplicationPause));
        if (paused)
        {
            FlushPreferences();
        }
    }

    /// <summary>Tells components the window gained (true) or lost (false) the focus.</summary>
    public void SetApplicationFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
        {
            return;
        }

        HasFocus = hasFocus;
        using var scope = EnterMainLoop();
        Lifecycle.Broadcast(c => c.OnApplicationFocus(hasFocus), nameof(Component.OnApplicationFocus));
    }

    /// <summary>
    /// Stops being the current engine; the engine that was current when this one was made is again,
    /// unless it is gone too. Does not run the quit callbacks; call <see cref="Quit"/> for that.
    /// </summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        DisposeServices();
        if (CurrentEngine.Value == this)
        {
            CurrentEngine.Value = madeWhileCurrent is { disposed: false } outer ? outer : null;
        }

        madeWhileCurrent = null;
    }

    internal void ReportException(Exception exception, string where)
    {
        if (UnhandledException is { } handler)
        {
            handler(exception, where);
        }
        else
        {
            Console.Error.WriteLine($"[engine] {where}: {exception}");
        }
    }

    private void FinishQuit()
    {
        if (quitDone)
        {
            return;
        }

        quitDone = true;
        Lifecycle.Broadcast(static c => c.OnApplicationQuit(), nameof(Component.OnApplicationQuit));
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception exception)
        {
            ReportException(exception, "Quitting");
        }

        OnQuitting();
        foreach (var scene in Scenes.AllLoaded.ToList())
        {
            foreach (var root in scene.Roots.ToList())
            {
                Lifecycle.DestroyObjectNow(root);
            }
        }

        // Last, so that what OnApplicationQuit and OnDestroy stored is on disk too.
        FlushPreferences();
        AfterQuit?.Invoke();
    }

    private void RunSystems(FramePhase phase)
    {
        if (!systems.TryGetValue(phase, out var list))
        {
            return;
        }

        foreach (var run in list.ToList())
        {
            try
            {
                run();
            }
            catch (Exception exception)
            {
                ReportException(exception, $"engine system at {phase}");
            }
        }
    }
}
