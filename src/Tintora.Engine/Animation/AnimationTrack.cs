using Tintora.Engine.Tweens;
using Tintora.Engine.UI;

namespace Tintora.Engine.Animation;

/// <summary>
/// One animated number of a clip: a curve over the clip's time, applied to the object found at
/// <see cref="Path"/> below the animator's object ("" is the animator's own object).
/// </summary>
/// <remarks>A path that finds no object is skipped, as a clip may outlive the child it animated.</remarks>
public sealed class AnimationTrack
{
    private readonly Action<GameObject, float> apply;

    /// <summary>A track that hands the curve's value to <paramref name="apply"/> with the object at <paramref name="path"/>.</summary>
    public AnimationTrack(string path, AnimationCurve curve, Action<GameObject, float> apply)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        ArgumentNullException.ThrowIfNull(apply);
        Path = path;
        Curve = curve;
        this.apply = apply;
    }

    /// <summary>Path of the animated object below the animator's object, children separated by "/".</summary>
    public string Path { get; }

    /// <summary>The value over the clip's time.</summary>
    public AnimationCurve Curve { get; }

    /// <summary>Moves the local x position.</summary>
    public static AnimationTrack LocalPositionX(string path, AnimationCurve curve) =>
        new(path, curve, (o, v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { X = v });

    /// <summary>Moves the local y position.</summary>
    public static AnimationTrack LocalPositionY(string path, AnimationCurve curve) =>
        new(path, curve, (o, v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = v });

    /// <summary>Scales x and y together (z stays).</summary>
    public static AnimationTrack LocalScale(string path, AnimationCurve curve) =>
        new(path, curve, (o, v) => o.Transform.LocalScale = o.Transform.LocalScale with { X = v, Y = v });

    /// <summary>Turns about the z axis, in degrees.</summary>
    public static AnimationTrack LocalRotationZ(string path, AnimationCurve curve) =>
        new(path, curve, (o, v) => o.Transform.LocalRotation = ZRotation.FromDegrees(v));

    /// <summary>Moves a UI rectangle's anchored x position (objects without a rectangle are skipped).</summary>
    public static AnimationTrack AnchoredPositionX(string path, AnimationCurve curve) =>
        new(path, curve, (o, v) =>
        {
            if (o.Transform is RectTransform rect)
            {
                rect.AnchoredPosition = rect.AnchoredPosition with { X = v };
            }
        });

    /// <summary>Moves a UI rectangle's anchored y position (objects without a rectangle are skipped).</summary>
    public static AnimationTrack AnchoredPositionY(string path, AnimationCurve curve) =>
        new(path, curve, (o, v) =>
        {
            if (o.Transform is RectTransform rect)
            {
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = v };
            }
        });

    /// <summary>Fades the object's canvas group (objects without one are skipped).</summary>
    public static AnimationTrack CanvasGroupAlpha(string path, AnimationCurve curve) =>
        new(path, curve, (o, v) =>
        {
            if (o.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = v;
            }
        });

    /// <summary>Fades the colour alpha of the object's graphic, keeping its red, green and blue (objects without one are skipped).</summary>
    public static AnimationTrack GraphicAlpha(string path, AnimationCurve curve) =>
        new(path, curve, (o, v) =>
        {
            if (o.GetComponent<Graphic>() is { } graphic)
            {
                graphic.Color = graphic.Color.WithAlpha(v);
            }
        });

    /// <summary>Shows the object while the curve is above 0.5 and hides it otherwise.</summary>
    public static AnimationTrack Active(string path, AnimationCurve curve) =>
        new(path, curve, (o, v) =>
        {
            if (o.ActiveSelf != v > 0.5f)
            {
                o.SetActive(v > 0.5f);
            }
        });

    internal void Apply(GameObject root, float time)
    {
        GameObject? target = Path.Length == 0 ? root : root.Transform.Find(Path)?.GameObject;
        if (target is not null && !target.IsDestroyed)
        {
            apply(target, Curve.Evaluate(time));
        }
    }
}
