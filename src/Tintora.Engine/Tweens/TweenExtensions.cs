namespace Tintora.Engine.Tweens;

/// <summary>Chainable set-up of tweens: <c>manager.To(...).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).OnComplete(...)</c>.</summary>
/// <remarks>Set a tween up before it starts playing and before it is added to a sequence.</remarks>
public static class TweenExtensions
{
    /// <summary>Waits <paramref name="seconds"/> before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> loops (-1 or any negative number: without end; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Runs the tween on unscaled time, so that it keeps playing while the game's time scale is 0.</summary>
    public static T SetIgnoreTimeScale<T>(this T tween, bool ignore = true) where T : Tween
    {
        tween.IgnoresTimeScale = ignore;
        return tween;
    }

    /// <summary>Keeps (false) or kills (true, the default) the tween once it completes; a kept tween can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Names the object this tween animates, for <see cref="TweenManager.Kill(object, bool)"/>; a game object or component target also bounds the tween's life.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Tags the tween, for <see cref="TweenManager.Kill(object, bool)"/>.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Binds the tween's life to a condition: once <paramref name="isAlive"/> answers false the tween is killed without completing.</summary>
    public static T SetLink<T>(this T tween, Func<bool> isAlive) where T : Tween
    {
        tween.IsLinkAlive = isAlive;
        return tween;
    }

    /// <summary>Binds the tween's life to <paramref name="gameObject"/>: once it is destroyed the tween is killed without completing.</summary>
    public static T SetLink<T>(this T tween, GameObject gameObject) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        tween.IsLinkAlive = () => !gameObject.IsDestroyed;
        return tween;
    }

    /// <summary>Sets the easing curve of each loop.</summary>
    public static Tweener<TValue> SetEase<TValue>(this Tweener<TValue> tween, Ease ease)
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Starts from <paramref name="value"/> rather than from the target's value when the tween starts.</summary>
    public static Tweener<TValue> SetStartValue<TValue>(this Tweener<TValue> tween, TValue value)
    {
        tween.FixStartValue(value);
        return tween;
    }

    /// <summary>Called once when the first loop begins, after the delay.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Called every time the tween has moved.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Called at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    /// <summary>Called once when every loop has played (also when completed or killed with completion).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Called once when the tween is killed, for whatever reason.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
