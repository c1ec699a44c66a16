using System.Runtime.CompilerServices;

namespace Tintora.Engine.Tasks;

/// <summary>Awaitable returned by <see cref="MainLoop.SwitchToMainLoop"/>: continues on the main loop (at once when already there).</summary>
public readonly struct MainLoopSwitch
{
    private readonly MainLoopContext context;
    private readonly int mainThreadId;

    internal MainLoopSwitch(MainLoopContext context, int mainThreadId)
    {
        this.context = context;
        this.mainThreadId = mainThreadId;
    }

    /// <summary>Gets the awaiter.</summary>
    public Awaiter GetAwaiter() => new(context, mainThreadId);

    /// <summary>Posts the continuation to the main loop unless it already runs there.</summary>
    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly MainLoopContext context;
        private readonly int mainThreadId;

        internal Awaiter(MainLoopContext context, int mainThreadId)
        {
            this.context = context;
            this.mainThreadId = mainThreadId;
        }

        /// <summary>True on the main thread inside the loop's context.</summary>
        public bool IsCompleted => Environment.CurrentManagedThreadId == mainThreadId && SynchronizationContext.Current == context;

        /// <inheritdoc />
        public void OnCompleted(Action continuation) => context.Post(static state => ((Action)state!)(), continuation);

        /// <summary>Nothing to return.</summary>
        public void GetResult()
        {
        }
    }
}
