using Tintora.Engine;
using Tintora.Engine.UI;
using Rgba = Tintora.Engine.Rendering.Color;

namespace TN;

public sealed partial class UIAnimation
{
    // Each factory returns the tween unplayed; with only an end value the start is read when it plays.

    public static UIAnimation PositionX(RectTransform target, float to, float duration) => CreateUIAnimation(target, Type.PositionX, to, duration);

    public static UIAnimation PositionX(RectTransform target, float from, float to, float duration) => CreateAnimation(Type.PositionX, target, false, from, to, duration);

    public static UIAnimation PositionY(RectTransform target, float to, float duration) => CreateUIAnimation(target, Type.PositionY, to, duration);

    public static UIAnimation PositionY(RectTransform target, float from, float to, float duration) => CreateAnimation(Type.PositionY, target, false, from, to, duration);

    public static UIAnimation ScaleX(Transform target, float to, float duration) => CreateUIAnimation(target, Type.ScaleX, to, duration);

    public static UIAnimation ScaleX(Transform target, float from, float to, float duration) => CreateAnimation(Type.ScaleX, target, false, from, to, duration);

    public static UIAnimation ScaleY(Transform target, float to, float duration) => CreateUIAnimation(target, Type.ScaleY, to, duration);

    public static UIAnimation ScaleY(Transform target, float from, float to, float duration) => CreateAnimation(Type.ScaleY, target, false, from, to, duration);

    public static UIAnimation RotationZ(Transform target, float to, float duration) => CreateUIAnimation(target, Type.RotationZ, to, duration);

    public static UIAnimation RotationZ(Transform target, float from, float to, float duration) => CreateAnimation(Type.RotationZ, target, false, from, to, duration);

    public static UIAnimation Width(RectTransform target, float to, float duration) => CreateUIAnimation(target, Type.Width, to, duration);

    public static UIAnimation Width(RectTransform target, float from, float to, float duration) => CreateAnimation(Type.Width, target, false, from, to, duration);

    public static UIAnimation Height(RectTransform target, float to, float duration) => CreateUIAnimation(target, Type.Height, to, duration);

    public static UIAnimation Height(RectTransform target, float from, float to, float duration) => CreateAnimation(Type.Height, target, false, from, to, duration);

    public static UIAnimation Alpha(CanvasGroup target, float to, float duration) => CreateUIAnimation(target, Type.Alpha, to, duration);

    public static UIAnimation Alpha(CanvasGroup target, float from, float to, float duration) => CreateAnimation(Type.Alpha, target, false, from, to, duration);

    public static UIAnimation Color(Graphic target, Rgba to, float duration) => CreateColorAnimation(target, true, Rgba.White, to, duration);

    public static UIAnimation Color(Graphic target, Rgba from, Rgba to, float duration) => CreateColorAnimation(target, false, from, to, duration);

    /// <summary>A one-number tween; <paramref name="from"/> is taken only when <paramref name="useCurrentFrom"/> is false.</summary>
    public static UIAnimation CreateAnimation(Type type, Component target, bool useCurrentFrom, float from, float to, float duration)
    {
        var animation = CreateUIAnimation(target, type, duration, useCurrentFrom);
        if (!useCurrentFrom)
            animation.FromValue = from;
        animation.ToValue = to;
        return animation;
    }

    /// <summary>A colour tween; <paramref name="from"/> is taken only when <paramref name="useCurrentFrom"/> is false.</summary>
    public static UIAnimation CreateColorAnimation(Graphic target, bool useCurrentFrom, Rgba from, Rgba to, float duration)
    {
        var animation = CreateUIAnimation(target, Type.Color, duration, useCurrentFrom);
        if (!useCurrentFrom)
            animation.FromColor = from;
        animation.ToColor = to;
        return animation;
    }

    /// <summary>The object's live tween of <paramref name="type"/>, or a new one, set up to remove itself at its end.</summary>
    public static UIAnimation CreateUIAnimation(Component target, Type type, float duration, bool useCurrentFrom)
    {
        var animation = GetUIAnimation(target, type);
        animation.Duration = duration;
        animation.DestroyOnFinish = true;
        animation.UseCurrentFrom = useCurrentFrom;
        return animation;
    }

    /// <summary>
    /// The first tween of <paramref name="type"/> on the target's object that is neither removed nor
    /// marked for removal; a new one when there is none. Its other settings stay as they were.
    /// </summary>
    public static UIAnimation GetUIAnimation(Component target, Type type)
    {
        foreach (var animation in target.GameObject.GetComponents<UIAnimation>())
        {
            if (animation && !animation._isDestroyed && animation.AnimType == type)
                return animation;
        }

        var created = target.GameObject.AddComponent<UIAnimation>();
        created.AnimType = type;
        return created;
    }

    /// <summary>Fades the text out over half of <paramref name="duration"/>, sets it, and fades it back in.</summary>
    public static void SwapText(Text uiText, string text, float duration)
    {
        var half = duration / 2f;
        var fadeOut = Color(uiText, uiText.Color.WithAlpha(0f), half);
        fadeOut.AnimStyle = Style.EaseOut;
        void FadeIn(GameObject _)
        {
            fadeOut.OnAnimationFinished -= FadeIn;
            uiText.Value = text;
            var fadeIn = Color(uiText, uiText.Color.WithAlpha(1f), half);
            fadeIn.AnimStyle = Style.EaseOut;
            fadeIn.Play();
        }

        fadeOut.OnAnimationFinished += FadeIn;
        fadeOut.Play();
    }

    private static UIAnimation CreateUIAnimation(Component target, Type type, float to, float duration)
    {
        var animation = CreateUIAnimation(target, type, duration, true);
        animation.ToValue = to;
        return animation;
    }
}
