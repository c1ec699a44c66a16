using System.Numerics;

namespace Tintora.Engine.Tweens;

/// <summary>
/// Tweens of a transform's placement on the running engine's <see cref="TweenManager.Current"/>.
/// Each tween has the transform as its target, so it stops quietly when the object is destroyed
/// and <see cref="TweenManager.Kill(object, bool)"/> with the transform stops it.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static Tweener<Vector3> TweenPosition(this Transform transform, Vector3 to, float duration) =>
        TweenManager.Current.To(() => transform.Position, p => transform.Position = p, to, duration).SetTarget(transform);

    /// <summary>Moves the local position to <paramref name="to"/>.</summary>
    public static Tweener<Vector3> TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        TweenManager.Current.To(() => transform.LocalPosition, p => transform.LocalPosition = p, to, duration).SetTarget(transform);

    /// <summary>Moves the local x position to <paramref name="to"/>; y and z stay.</summary>
    public static Tweener<float> TweenLocalPositionX(this Transform transform, float to, float duration) =>
        TweenManager.Current.To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, to, duration).SetTarget(transform);

    /// <summary>Moves the local y position to <paramref name="to"/>; x and z stay.</summary>
    public static Tweener<float> TweenLocalPositionY(this Transform transform, float to, float duration) =>
        TweenManager.Current.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, to, duration).SetTarget(transform);

    /// <summary>Scales to <paramref name="to"/>.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 to, float duration) =>
        TweenManager.Current.To(() => transform.LocalScale, s => transform.LocalScale = s, to, duration).SetTarget(transform);

    /// <summary>Scales uniformly to <paramref name="to"/> on every axis.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector3(to), duration);

    /// <summary>Turns about the z axis to <paramref name="degrees"/> (the rotation about other axes is dropped).</summary>
    public static Tweener<float> TweenRotationZ(this Transform transform, float degrees, float duration) =>
        TweenManager.Current.To(() => ZRotation.ToDegrees(transform.LocalRotation), a => transform.LocalRotation = ZRotation.FromDegrees(a), degrees, duration).SetTarget(transform);
}
