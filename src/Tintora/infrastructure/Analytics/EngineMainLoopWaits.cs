/*
 * Passes waits on to the engine's main loop, turning durations into seconds; it holds no state, so
 * one shared instance is enough.
 */
using Tintora.Engine.Tasks;

namespace TN.Infrastructure.Analytics;

/// <summary>The engine's main-loop waits in scaled frame time.</summary>
internal sealed class EngineMainLoopWaits : IMainLoopWaits
{
    public static readonly EngineMainLoopWaits Instance = new();

    private EngineMainLoopWaits()
    {
    }

    public Task Delay(TimeSpan duration, CancellationToken cancellation) => MainLoop.Delay(duration.TotalSeconds, cancellation);

    public Task NextFrame() => MainLoop.NextFrame();
}
