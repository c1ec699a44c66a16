using Tintora.Engine.Hosting;

namespace Tintora.Engine.Tasks;

/// <summary>
/// A reusable time-out measured in scaled frame time and checked once per frame. <see cref="Timeout"/>
/// arms it and hands out a token that is cancelled when the time runs out; arming it again renews the
/// time. <see cref="Reset"/> disarms it, so the same source serves one wait after another.
/// </summary>
public sealed class TimeoutController
{
    private CancellationTokenSource source = new();
    private CancellationTokenSource? arm;
    private bool expired;

    /// <summary>Arms the time-out for <paramref name="span"/> from now; the token is cancelled when it expires.</summary>
    public CancellationToken Timeout(TimeSpan span)
    {
        Disarm();
        if (source.IsCancellationRequested)
        {
            source.Dispose();
            source = new CancellationTokenSource();
        }

        expired = false;
        var current = arm = new CancellationTokenSource();
        var engine = EngineLoop.RequireCurrent();
        var until = engine.Clock.Time + span.TotalSeconds;
        var expiry = MainLoop.WaitUntil(() => engine.Clock.Time + 1e-9 >= until, current.Token);
        var target = source;
        expiry.ContinueWith(
            t =>
            {
                if (t.IsCanceled || !ReferenceEquals(current, arm))
                {
                    return;
                }

                expired = true;
                target.Cancel();
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return target.Token;
    }

    /// <summary>True when the last armed time ran out before a <see cref="Reset"/>.</summary>
    public bool IsTimeout() => expired;

    /// <summary>Disarms the time-out; a token handed out earlier stays as it is.</summary>
    public void Reset()
    {
        Disarm();
        expired = false;
    }

    private void Disarm()
    {
        var current = arm;
        arm = null;
        current?.Cancel();
        current?.Dispose();
    }
}
