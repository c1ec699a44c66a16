namespace TN.Infrastructure.Analytics;

/// <summary>Waits counted in frame time and resumed on the main loop (the background does not count).</summary>
internal interface IMainLoopWaits
{
    /// <summary>Completes after <paramref name="duration"/> of frame time; cancelled with <paramref name="cancellation"/>.</summary>
    Task Delay(TimeSpan duration, CancellationToken cancellation);

    /// <summary>Completes on the next frame.</summary>
    Task NextFrame();
}
