namespace Tintora.Engine.Tweens;

/// <summary>
/// Something that plays over time: a <see cref="Tweener{T}"/> that moves one value, or a
/// <see cref="Sequence"/> that plays tweens and callbacks on one timeline.
/// </summary>
/// <remarks>
/// A tween waits its <see cref="Delay"/>, then plays <see cref="Loops"/> loops of
/// <see cref="Duration"/> seconds each. Callbacks run in this order within one step: start (once,
/// when the delay has passed), update, step complete (once per finished loop), complete. A tween
/// that completes is killed unless <see cref="AutoKill"/> is off. Tweens nested in a sequence are
/// driven by it and must be set up before they are added.
/// </remarks>
public abstract partial class Tween
{
    /// <summary>Slack for comparisons of accumulated frame times, so that 42 steps of 1/60 s reach 0.7 s.</summary>
    internal const double TimeSlack = 1e-6;

    private double time;
    private long completedLoops;

    private protected Tween(TweenManager? manager)
    {
        Manager = manager;
        manager?.Add(this);
    }

    internal TweenManager? Manager { get; private set; }

    internal Sequence? Parent { get; private set; }

    /// <summary>The object this tween animates, used by <see cref="TweenManager.Kill(object, bool)"/>; may be null.</summary>
    public object? Target { get; internal set; }

    /// <summary>A tag of the caller's choice, also matched by <see cref="TweenManager.Kill(object, bool)"/>; may be null.</summary>
    public object? Id { get; internal set; }

    /// <summary>Seconds to wait before the first loop starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How loops after the first begin.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>True when the tween runs on unscaled time, so it keeps playing at time scale 0.</summary>
    public bool IgnoresTimeScale { get; internal set; }

    /// <summary>True (the default) when the tween is killed as soon as it completes.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>True once the tween is killed; a killed tween never plays again.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>True while paused by <see cref="Pause"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True once the delay has passed and the first loop has begun.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>True once every loop has played.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True while the tween is alive and advancing.</summary>
    public bool IsPlaying => !IsKilled && !IsPaused && !IsComplete;

    /// <summary>True when the tween is played by a sequence rather than on its own.</summary>
    public bool IsNested => Parent is not null;

    /// <summary>Seconds played so far, the delay included.</summary>
    public float Elapsed => (float)time;

    /// <summary>Number of loops played to their end.</summary>
    public long CompletedLoops => completedLoops;

    /// <summary>Seconds of all loops without the delay; infinite for endless loops.</summary>
    public double FullDuration => Duration <= 0 ? 0 : Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    internal Func<bool>? IsLinkAlive { get; set; }

    private long LoopCount => Duration <= 0 || Loops < 0 ? 1 : Loops;

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its end and raises its complete callback.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
        {
            return;
        }

        if (complete && !IsComplete)
        {
            GoToEnd();
        }

        IsKilled = true;
        KillCallback?.Invoke();
    }

    /// <summary>Jumps to the end, raises the complete callback and, with <see cref="AutoKill"/>, kills the tween. An endless tween ends its current loop.</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete)
        {
            return;
        }

        GoToEnd();
        if (AutoKill)
        {
            Kill();
        }
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => IsPaused = false;

    /// <summary>Puts a live tween back to its start (delay included) and plays it again; the start values it took stay.</summary>
    public void Restart()
    {
        if (IsKilled)
        {
            return;
        }

        Rewind();
        time = 0;
        IsPaused = false;
    }

    /// <summary>Advances a tween that plays on its own by one frame's time.</summary>
    internal void Advance(double deltaTime)
    {
        if (IsKilled || IsPaused || IsComplete)
        {
            return;
        }

        GoTo(time + deltaTime);
    }

    /// <summary>Moves to <paramref name="t"/> seconds from the beginning (delay included), raising callbacks on the way.</summary>
    internal void GoTo(double t)
    {
        double full = FullDuration;
        time = Math.Clamp(t, 0, Delay + full);
        if (time < Delay - TimeSlack)
        {
            if (HasStarted)
            {
                ShowStart();
            }

            return;
        }

        EnsureStarted();
        if (IsKilled)
        {
            return;
        }

        double position = Math.Max(0, time - Delay);
        bool atEnd = position >= full - TimeSlack;
        long loop;
        double local;
        if (atEnd)
        {
            loop = LoopCount - 1;
            local = Duration;
        }
        else
        {
            loop = (long)Math.Floor((position + TimeSlack) / Duration);
            local = Math.Clamp(position - loop * (double)Duration, 0, Duration);
        }

        Render(loop, local);
        UpdateCallback?.Invoke();
        long done = atEnd ? LoopCount : loop;
        while (completedLoops < done && !IsKilled)
        {
            completedLoops++;
            StepCompleteCallback?.Invoke();
        }

        if (atEnd && !IsComplete && !IsKilled)
        {
            IsComplete = true;
            CompleteCallback?.Invoke();
        }
    }

    /// <summary>Forgets the loops and the completion played, so that a sequence's next loop plays this tween again.</summary>
    internal void ResetLoops()
    {
        completedLoops = 0;
        IsComplete = false;
    }

    internal void NestIn(Sequence parent)
    {
        Manager?.Remove(this);
        Manager = null;
        Parent = parent;
    }

    /// <summary>Puts the tween back to its start position without callbacks.</summary>
    private protected virtual void Rewind()
    {
        ResetLoops();
        if (HasStarted)
        {
            Render(0, 0);
        }
    }

    /// <summary>Shows the start again while the play head is back inside the delay (after a restart, or a parent playing backwards).</summary>
    private protected virtual void ShowStart() => Render(0, 0);

    /// <summary>Shows the tween at <paramref name="local"/> seconds into loop number <paramref name="loop"/>.</summary>
    private protected abstract void Render(long loop, double local);

    private void EnsureStarted()
    {
        if (HasStarted)
        {
            return;
        }

        HasStarted = true;
        StartCallback?.Invoke();
    }

    private void GoToEnd()
    {
        if (!double.IsPositiveInfinity(FullDuration))
        {
            GoTo(Delay + FullDuration);
            return;
        }

        EnsureStarted();
        long loop = (long)Math.Floor(Math.Max(0, time - Delay) / Duration);
        Render(loop, Duration);
        UpdateCallback?.Invoke();
        completedLoops = loop + 1;
        StepCompleteCallback?.Invoke();
        IsComplete = true;
        CompleteCallback?.Invoke();
    }
}
