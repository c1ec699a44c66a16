using System.Numerics;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace Tintora.Engine.Tweens;

/// <summary>
/// Tweens of UI rectangles, canvas groups and graphics on the running engine's <see cref="TweenManager.Current"/>.
/// Each has the component as its target, so it stops quietly when the object is destroyed and
/// <see cref="TweenManager.Kill(object, bool)"/> with the component stops it.
/// </summary>
public static class UITweens
{
    /// <summary>Moves the anchored position to <paramref name="to"/>.</summary>
    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 to, float duration) =>
        TweenManager.Current.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, duration).SetTarget(rect);

    /// <summary>Moves the anchored x position to <paramref name="to"/>; y stays.</summary>
    public static Tweener<float> TweenAnchoredPositionX(this RectTransform rect, float to, float duration) =>
        TweenManager.Current.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, to, duration).SetTarget(rect);

    /// <summary>Moves the anchored y position to <paramref name="to"/>; x stays.</summary>
    public static Tweener<float> TweenAnchoredPositionY(this RectTransform rect, float to, float duration) =>
        TweenManager.Current.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, to, duration).SetTarget(rect);

    /// <summary>Resizes the size delta to <paramref name="to"/>.</summary>
    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 to, float duration) =>
        TweenManager.Current.To(() => rect.SizeDelta, s => rect.SizeDelta = s, to, duration).SetTarget(rect);

    /// <summary>Resizes the width (size delta x) to <paramref name="to"/>; the height stays.</summary>
    public static Tweener<float> TweenWidth(this RectTransform rect, float to, float duration) =>
        TweenManager.Current.To(() => rect.SizeDelta.X, w => rect.SizeDelta = rect.SizeDelta with { X = w }, to, duration).SetTarget(rect);

    /// <summary>Resizes the height (size delta y) to <paramref name="to"/>; the width stays.</summary>
    public static Tweener<float> TweenHeight(this RectTransform rect, float to, float duration) =>
        TweenManager.Current.To(() => rect.SizeDelta.Y, h => rect.SizeDelta = rect.SizeDelta with { Y = h }, to, duration).SetTarget(rect);

    /// <summary>Fades the group's alpha to <paramref name="to"/>.</summary>
    public static Tweener<float> TweenAlpha(this CanvasGroup group, float to, float duration) =>
        TweenManager.Current.To(() => group.Alpha, a => group.Alpha = a, to, duration).SetTarget(group);

    /// <summary>Moves the graphic's colour, alpha included, to <paramref name="to"/>.</summary>
    public static Tweener<Color> TweenColor(this Graphic graphic, Color to, float duration) =>
        TweenManager.Current.To(() => graphic.Color, c => graphic.Color = c, to, duration).SetTarget(graphic);

    /// <summary>Fades the graphic's colour alpha to <paramref name="to"/>; red, green and blue stay.</summary>
    public static Tweener<float> TweenAlpha(this Graphic graphic, float to, float duration) =>
        TweenManager.Current.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), to, duration).SetTarget(graphic);

    /// <summary>Moves the image's fill amount to <paramref name="to"/> (0 to 1).</summary>
    public static Tweener<float> TweenFillAmount(this Image image, float to, float duration) =>
        TweenManager.Current.To(() => image.FillAmount, f => image.FillAmount = f, to, duration).SetTarget(image);
}
