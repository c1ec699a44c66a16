using System.Collections;
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Routines;
using Tintora.Engine.UI;

namespace TN;

/// <summary>
/// The base of the screens and popups: cached access to the object's rect transform and canvas
/// group, and shake, pulse and twist effects built on <see cref="UIAnimation"/>. Starting an
/// effect again stops the running one of the same kind first.
/// </summary>
public class UIWidgetBase : Component
{
    private Routine? shakeRoutine;
    private Routine? pulseRoutine;
    private Routine? twistRoutine;
    private CanvasGroup? canvasGroup;

    /// <summary>The object's transform as a rect transform; none when it is not one.</summary>
    public RectTransform? RectT => Transform as RectTransform;

    /// <summary>The object's canvas group, added on first use when it has none.</summary>
    public CanvasGroup CG
    {
        get
        {
            if (!canvasGroup)
                canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
            return canvasGroup!;
        }
    }

    /// <summary>Swings x left and right of <paramref name="origX"/> <paramref name="shakeAmount"/> times, then back to it.</summary>
    public void Shake(float origX, int shakeAmount, float shakeForce, float shakeAnimDuration)
    {
        StopRoutine(shakeRoutine);
        shakeRoutine = Begin(ShakeRoutine(origX, shakeAmount, shakeForce, shakeAnimDuration));
    }

    public void ShakeLeft(float origX, float animDuration, float shakeForce) => MoveX(origX - shakeForce, animDuration);

    public void ShakeRight(float origX, float animDuration, float shakeForce) => MoveX(origX + shakeForce, animDuration);

    /// <summary>Grows to <paramref name="origScale"/> × <paramref name="pulseForce"/> and back, <paramref name="pulseAmount"/> times.</summary>
    public void Pulse(Vector2 origScale, int pulseAmount, float pulseForce, float pulseAnimDuration)
    {
        StopRoutine(pulseRoutine);
        pulseRoutine = Begin(PulseRoutine(origScale, pulseAmount, pulseForce, pulseAnimDuration));
    }

    /// <summary>Tilts to −<paramref name="twistForce"/> degrees, swings <paramref name="twistAmount"/> times, then comes upright.</summary>
    public void Twist(int twistAmount, float twistForce, float twistAnimDuration)
    {
        StopRoutine(twistRoutine);
        twistRoutine = Begin(TwistRoutine(twistAmount, twistForce, twistAnimDuration));
    }

    // An effect with nothing to wait for ends inside StartRoutine, and its slot stays empty. An
    // object that is switched off runs no routine, so its effects are skipped.
    private Routine? Begin(IEnumerator effect)
    {
        if (!GameObject.ActiveInHierarchy)
            return null;
        var routine = StartRoutine(effect);
        return routine.IsRunning ? routine : null;
    }

    private void MoveX(float x, float duration)
    {
        if (RectT is { } rect)
            UIAnimation.PositionX(rect, x, duration).Play();
    }

    private static void Rotate(Transform target, float from, float to, float duration) =>
        UIAnimation.RotationZ(target, from, to, duration).Play();

    private IEnumerator ShakeRoutine(float origX, int shakeAmount, float shakeForce, float duration)
    {
        for (var i = 0; i < shakeAmount; i++)
        {
            if (i % 2 == 0)
                ShakeLeft(origX, duration, shakeForce);
            else
                ShakeRight(origX, duration, shakeForce);
            yield return new WaitForSeconds(duration);
        }

        MoveX(origX, duration);
        shakeRoutine = null;
    }

    private IEnumerator PulseRoutine(Vector2 origScale, int pulseAmount, float pulseForce, float duration)
    {
        var half = duration / 2f;
        for (var i = 0; i < pulseAmount; i++)
        {
            UIAnimation.ScaleX(Transform, origScale.X * pulseForce, half).Play();
            UIAnimation.ScaleY(Transform, origScale.Y * pulseForce, half).Play();
            yield return new WaitForSeconds(half);
            UIAnimation.ScaleX(Transform, origScale.X, half).Play();
            UIAnimation.ScaleY(Transform, origScale.Y, half).Play();
            yield return new WaitForSeconds(half);
        }

        pulseRoutine = null;
    }

    private IEnumerator TwistRoutine(int twistAmount, float twistForce, float duration)
    {
        Rotate(Transform, 0f, -twistForce, duration);
        yield return new WaitForSeconds(duration);
        var angle = -twistForce;
        for (var i = 0; i < twistAmount; i++)
        {
            var from = i % 2 == 0 ? -twistForce : twistForce;
            angle = -from;
            Rotate(Transform, from, angle, duration);
            yield return new WaitForSeconds(duration);
        }

        Rotate(Transform, angle, 0f, duration);
        twistRoutine = null;
    }
}
