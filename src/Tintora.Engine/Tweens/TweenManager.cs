using Tintora.Engine.Hosting;

namespace Tintora.Engine.Tweens;

/// <summary>
/// Owns the tweens that play on their own and advances them once per frame, on scaled time or,
/// for tweens that ignore the time scale, on unscaled time.
/// </summary>
/// <remarks>
/// A tween made before the frame's tween step plays from that step on; one made during the step
/// (in a tween callback) plays from the next frame. A tween whose target (a game object or component)
/// or linked object is destroyed, or whose setter or callback throws, is killed without completing
/// and the frame goes on; the error goes to <see cref="TweenFailed"/>, else to the engine's report.
/// </remarks>
public sealed partial class TweenManager
{
    private readonly List<Tween> tweens = [];
    private readonly EngineLoop? engine;
    private bool updating;

    /// <summary>A manager of its own, advanced only by <see cref="Update"/> calls of its owner.</summary>
    public TweenManager()
    {
    }

    private TweenManager(EngineLoop engine)
    {
        this.engine = engine;
        engine.AddSystem(FramePhase.PreLateUpdate, () => Update(engine.Clock.DeltaTime, engine.Clock.UnscaledDeltaTime));
    }

    /// <summary>The tweens of the running engine (see <see cref="For"/>).</summary>
    public static TweenManager Current => For(EngineLoop.RequireCurrent());

    /// <summary>
    /// The tweens of <paramref name="engine"/>, made on first use. They advance every frame after the
    /// components' Update, routines and main-loop tasks, before LateUpdate.
    /// </summary>
    public static TweenManager For(EngineLoop engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.Get(() => new TweenManager(engine));
    }

    /// <summary>The ease given to new tweeners; a project setting.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Number of tweens alive and playing on their own (nested ones count with their sequence).</summary>
    public int Count => tweens.Count(t => !t.IsKilled && !t.IsNested);

    /// <summary>Raised when a tween's setter or callback threw; the tween has been killed.</summary>
    public event Action<Tween, Exception>? TweenFailed;

    /// <summary>Reserves room for this many tweens and sequences, so that bursts of tweens do not grow the list.</summary>
    public void SetCapacity(int tweenCapacity, int sequenceCapacity) =>
        tweens.EnsureCapacity(Math.Max(0, tweenCapacity) + Math.Max(0, sequenceCapacity));

    /// <summary>Advances every tween: by <paramref name="deltaTime"/>, or by <paramref name="unscaledDeltaTime"/> when it ignores the time scale.</summary>
    public void Update(double deltaTime, double unscaledDeltaTime)
    {
        if (updating)
        {
            return;
        }

        updating = true;
        try
        {
            int count = tweens.Count;
            for (int i = 0; i < count; i++)
            {
                Step(tweens[i], deltaTime, unscaledDeltaTime);
            }
        }
        finally
        {
            tweens.RemoveAll(t => t.IsKilled || t.IsNested);
            updating = false;
        }
    }

    /// <summary>Kills every tween whose <see cref="Tween.Target"/> or <see cref="Tween.Id"/> equals <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return KillWhere(t => Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId), complete);
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false) => KillWhere(_ => true, complete);

    /// <summary>True when a live tween has <paramref name="targetOrId"/> as its target or id.</summary>
    public bool IsTweening(object targetOrId) =>
        tweens.Any(t => !t.IsKilled && !t.IsNested && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId)));

    internal void Add(Tween tween) => tweens.Add(tween);

    internal void Remove(Tween tween)
    {
        if (!updating)
        {
            tweens.Remove(tween);
        }
    }

    private void Step(Tween tween, double deltaTime, double unscaledDeltaTime)
    {
        if (tween.IsKilled || tween.IsNested)
        {
            return;
        }

        try
        {
            if (IsTargetGone(tween.Target) || (tween.IsLinkAlive is { } alive && !alive()))
            {
                tween.Kill();
                return;
            }

            tween.Advance(tween.IgnoresTimeScale ? unscaledDeltaTime : deltaTime);
            if (tween.IsComplete && tween.AutoKill)
            {
                tween.Kill();
            }
        }
        catch (Exception error)
        {
            Fail(tween, error);
        }
    }

    private void Fail(Tween tween, Exception error)
    {
        try
        {
            tween.Kill();
        }
        catch (Exception killError)
        {
            error = new AggregateException(error, killError);
        }

        if (TweenFailed is { } failed)
        {
            failed(tween, error);
        }
        else if (engine is not null)
        {
            engine.ReportException(error, "tween");
        }
        else
        {
            Console.Error.WriteLine("[tween] a tween failed and was killed: " + error);
        }
    }

    private static bool IsTargetGone(object? target) => target switch
    {
        GameObject gameObject => gameObject.IsDestroyed,
        Component component => component.IsDestroyed,
        _ => false,
    };

    private int KillWhere(Func<Tween, bool> match, bool complete)
    {
        var matches = tweens.Where(t => !t.IsKilled && !t.IsNested && match(t)).ToList();
        foreach (Tween tween in matches)
        {
            tween.Kill(complete);
        }

        if (!updating)
        {
            tweens.RemoveAll(t => t.IsKilled);
        }

        return matches.Count;
    }
}
