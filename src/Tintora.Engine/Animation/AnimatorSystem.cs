/*
 * Once per frame, in the PreLateUpdate phase, passes the engine clock's scaled and unscaled deltas
 * to the registered animators that are active and enabled. For returns the instance held in the
 * engine's services, whose constructor hooks Update into the loop.
 */
using Tintora.Engine.Hosting;
using Tintora.Engine.Tweens;

namespace Tintora.Engine.Animation;

/// <summary>Advances the enabled animators of one engine once per frame, right after its tweens.</summary>
internal sealed class AnimatorSystem
{
    private readonly List<Animator> animators = [];
    private readonly EngineLoop engine;

    private AnimatorSystem(EngineLoop engine)
    {
        this.engine = engine;
        TweenManager.For(engine);
        engine.AddSystem(FramePhase.PreLateUpdate, Update);
    }

    public static AnimatorSystem For(EngineLoop engine) => engine.Services.Get(() => new AnimatorSystem(engine));

    public void Add(Animator animator)
    {
        if (!animators.Contains(animator))
        {
            animators.Add(animator);
        }
    }

    public void Remove(Animator animator) => animators.Remove(animator);

    private void Update()
    {
        double delta = engine.Clock.DeltaTime;
        double unscaled = engine.Clock.UnscaledDeltaTime;
        // Walks a copy because code run by Advance may add or remove animators; one added now
        // waits for the next frame.
        foreach (Animator animator in animators.ToArray())
        {
            if (!animator.IsActiveAndEnabled)
            {
                continue;
            }

            // Caught per animator, so one that throws is reported and the rest still advance.
            try
            {
                animator.Advance(delta, unscaled);
            }
            catch (Exception error)
            {
                engine.ReportException(error, $"animator on {animator.Name}");
            }
        }
    }
}
