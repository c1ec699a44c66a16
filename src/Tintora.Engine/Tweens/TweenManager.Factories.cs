using System.Numerics;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Tweens;

public sealed partial class TweenManager
{
    /// <summary>A tween that moves a number from its current value (read by <paramref name="getter"/> when it starts) to <paramref name="endValue"/>.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenLerps.Float);

    /// <summary>A tween that moves a 2D vector from its current value to <paramref name="endValue"/>.</summary>
    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenLerps.Vector2);

    /// <summary>A tween that moves a 3D vector from its current value to <paramref name="endValue"/>.</summary>
    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenLerps.Vector3);

    /// <summary>A tween that moves a 4D vector from its current value to <paramref name="endValue"/>.</summary>
    public Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenLerps.Vector4);

    /// <summary>A tween that moves a colour, every channel alpha included, from its current value to <paramref name="endValue"/>.</summary>
    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenLerps.Color);

    /// <summary>A tween of a value of any type, moved by <paramref name="lerp"/>; the lerp must not clamp its amount (incremental loops pass amounts above 1).</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(lerp);
        return Make(getter, setter, endValue, duration, lerp);
    }

    /// <summary>A tween of a plain number from <paramref name="from"/> to <paramref name="to"/>, reported to <paramref name="onValue"/> every frame.</summary>
    public Tweener<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        Tweener<float> tween = Make(null, onValue, to, duration, TweenLerps.Float);
        tween.FixStartValue(from);
        return tween;
    }

    /// <summary>An empty sequence, ready for items.</summary>
    public Sequence Sequence() => new(this);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds (unscaled ones when <paramref name="ignoreTimeScale"/>).</summary>
    public Sequence DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        Sequence call = Sequence().AppendInterval(delay).AppendCallback(callback);
        call.IgnoresTimeScale = ignoreTimeScale;
        return call;
    }

    private Tweener<T> Make<T>(Func<T>? getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return new Tweener<T>(this, getter, setter, endValue, duration, lerp, DefaultEase);
    }
}
