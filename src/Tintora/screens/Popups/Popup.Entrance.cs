/*
 * Plays a popup's entrance and cuts it short when the popup closes early. Enter starts the fade or
 * the zoom, and the end of the tween moves popupState from Showing to Shown. BeginClosing calls
 * StopEntrance only while the state is still Showing.
 */
using Tintora.Engine;

namespace TN;

public partial class Popup
{
    private void DoFadeAnim()
    {
        var fade = UIAnimation.Alpha(CG, 0f, 1f, animDuration);
        fade.AnimStyle = UIAnimation.Style.Linear;
        fade.StartOnFirstFrame = true;
        fade.OnAnimationFinished += _ => popupState = PopupState.Shown;
        fade.Play();
    }

    private void DoZoomAnim()
    {
        var fade = UIAnimation.Alpha(CG, 0f, 1f, animDuration);
        fade.AnimStyle = UIAnimation.Style.EaseOut;
        fade.StartOnFirstFrame = true;
        fade.Play();

        var end = DeviceUtils.IsTablet && scaleIfTablet ? tabletScaleFactor : 1f;
        Transform panel = animContainer ? animContainer! : Transform;
        var scaleX = UIAnimation.ScaleX(panel, 0f, end, animDuration);
        var scaleY = UIAnimation.ScaleY(panel, 0f, end, animDuration);
        foreach (var scale in new[] { scaleX, scaleY })
        {
            scale.AnimStyle = UIAnimation.Style.Custom;
            scale.AnimationCurve = animCurve;
            scale.StartOnFirstFrame = true;
        }

        // Both scales run for the same animDuration, so the end of one is enough to report the
        // popup as shown.
        scaleY.OnAnimationFinished += _ => popupState = PopupState.Shown;
        scaleX.Play();
        scaleY.Play();
    }

    /// <summary>
    /// The zoom also scales animContainer, so its tweens are cleared along with those on the
    /// popup's own object.
    /// </summary>
    private void StopEntrance()
    {
        StopTweens(GameObject);
        if (animContainer)
            StopTweens(animContainer!.GameObject);
    }

    private static void StopTweens(GameObject target)
    {
        foreach (var tween in target.GetComponents<UIAnimation>())
        {
            tween.Stop();
            DestroyImmediate(tween);
        }
    }
}
