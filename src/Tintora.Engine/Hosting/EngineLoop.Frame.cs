/*
 * Sets up the main-loop context and makes this engine current while it runs a frame or callback.
 * The constructor calls InitialiseServices once, and Dispose undoes its subsystem part. The
 * partial methods are the steps Tick and quitting call; MainLoopScope brackets that work and
 * restores the surrounding state afterwards.
 */
using Tintora.Engine.Tasks;

namespace Tintora.Engine.Hosting;

public sealed partial class EngineLoop
{
    private bool inFrame;

    /// <summary>The context that main-loop awaits resume on.</summary>
    public MainLoopContext MainContext { get; private set; } = null!;

    private void InitialiseServices()
    {
        // Must exist before the subsystems, whose unobserved-task handler posts to it.
        MainContext = new MainLoopContext(MainThreadId, e => ReportException(e, "main-loop continuation"));
        InitialiseSubsystems();
    }

    private void DisposeServices() => DisposeSubsystems();

    private void RunMainLoopTasks()
    {
        // Timers come first, so a continuation posted by a wait that ends now can run in this
        // frame's Pump.
        RunTaskTimers();
        MainContext.Pump();
    }

    internal void OnComponentDeactivated(Component component) => StopRoutinesOf(component);

    private MainLoopScope EnterMainLoop() => new(this);

    partial void InitialiseSubsystems();

    partial void DisposeSubsystems();

    partial void OnQuitting();

    partial void RunSceneWork();

    partial void RunTaskTimers();

    partial void RunRoutines();

    partial void RunEndOfFrameRoutines();

    partial void StopRoutinesOf(Component component);

    /// <summary>Makes this engine current and its context the thread's context for the span of a frame or callback.</summary>
    private readonly struct MainLoopScope : IDisposable
    {
        private readonly EngineLoop engine;
        private readonly SynchronizationContext? previousContext;
        private readonly EngineLoop? previousEngine;
        private readonly bool wasInFrame;

        internal MainLoopScope(EngineLoop engine)
        {
            this.engine = engine;
            previousContext = SynchronizationContext.Current;
            previousEngine = CurrentEngine.Value;
            // Remembered because scopes nest: Quit called inside Tick must leave inFrame true, or
            // a later RequestQuit in that frame would quit at once.
            wasInFrame = engine.inFrame;
            CurrentEngine.Value = engine;
            engine.inFrame = true;
            SynchronizationContext.SetSynchronizationContext(engine.MainContext);
        }

        public void Dispose()
        {
            engine.inFrame = wasInFrame;
            SynchronizationContext.SetSynchronizationContext(previousContext);
            // With no previous engine, the current one is left as it is.
            if (previousEngine is not null)
            {
                CurrentEngine.Value = previousEngine;
            }
        }
    }
}
