namespace Tintora.Engine.Tweens;

/// <summary>A tween that moves one value of type <typeparamref name="T"/> from a start to an end value.</summary>
/// <remarks>
/// Unless <see cref="TweenExtensions.SetStartValue{T}"/> fixes it, the start value is read from the
/// getter when the first loop begins (after the delay and the start callback), so a tween always
/// starts where its target is.
/// </remarks>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private bool hasStartValue;

    internal Tweener(TweenManager? manager, Func<T>? getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp, Ease ease)
        : base(manager)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        EndValue = endValue;
        Duration = Math.Max(0, duration);
        Ease = ease;
        StartValue = default!;
    }

    /// <summary>The easing curve of each loop.</summary>
    public Ease Ease { get; internal set; }

    /// <summary>The value the tween starts from (known once started or set explicitly).</summary>
    public T StartValue { get; private set; }

    /// <summary>The value the tween moves to.</summary>
    public T EndValue { get; }

    internal void FixStartValue(T value)
    {
        StartValue = value;
        hasStartValue = true;
    }

    private protected override void Render(long loop, double local)
    {
        if (!hasStartValue)
        {
            StartValue = getter is null ? StartValue : getter();
            hasStartValue = true;
        }

        float ratio = Duration > 0 ? (float)(local / Duration) : 1f;
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
        {
            ratio = 1f - ratio;
        }

        float amount = Easing.Evaluate(Ease, ratio);
        if (LoopType == LoopType.Incremental)
        {
            amount += loop;
        }

        setter(lerp(StartValue, EndValue, amount));
    }
}
