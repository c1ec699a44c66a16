/*
 * Shows one line of text that fades in, holds and fades out. ToastFor turns an ad result into a
 * toast type, ShowToast turns the type into text through TextKey and starts the sequence, and
 * isToastComplete blocks a second toast until the sequence ends or Hide is called.
 */
using Tintora.Engine;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using Tintora.Engine.Web;
using TN.Ads;
using TN.Localization;

namespace TN.Scripts.Ads;

/// <summary>The toast of a popup that tells the player why a rewarded ad gave nothing.</summary>
public sealed class AdsToast : Component
{
    private const float FadeSeconds = 0.35f;
    private const float HoldSeconds = 2f;

    public CanvasGroup? canvasGroupToast;
    public Text? txtToast;

    /// <summary>
    /// Starts true, otherwise the first ShowToast would be ignored.
    /// </summary>
    private bool isToastComplete = true;
    private Sequence? sequence;

    public bool IsToastComplete => isToastComplete;

    /// <summary>The toast that tells why a rewarded ad gave nothing.</summary>
    public static ToastType ToastFor(AdCallbackResult result, bool reachable) => result.Failure.Reason switch
    {
        AdFailureReason.Dismissed => ToastType.NoReceived,
        AdFailureReason.NoConnection => ToastType.NoInternet,
        _ when reachable || result.IsNoFill => ToastType.NoAds,
        _ => ToastType.NoInternet,
    };

    /// <summary>Takes a showing toast away at once.</summary>
    public void Hide()
    {
        sequence?.Kill();
        sequence = null;
        if (canvasGroupToast is not null)
            canvasGroupToast.Alpha = 0;
        // Set here because a killed sequence is not left to report its own end; the next ShowToast
        // depends on it.
        isToastComplete = true;
    }

    /// <summary>Ignored while a toast is still showing.</summary>
    public void ShowToast(ToastType type)
    {
        if (!isToastComplete)
            return;
        isToastComplete = false;
        if (txtToast is not null)
            txtToast.Value = TextKey(type) is { } key ? LocalizationTools.GetTranslation(key, key) : "";
        if (canvasGroupToast is null)
        {
            // With no canvas group there is no sequence to raise the flag later, so it is raised
            // at once; left false, it would block the toasts that follow.
            isToastComplete = true;
            return;
        }

        canvasGroupToast.Alpha = 0;
        // A whole toast lasts 0.35 + 2 + 0.35 = 2.7 seconds, and the flag returns to true only
        // after the last fade.
        sequence = TweenManager.Current.Sequence()
            .Append(canvasGroupToast.TweenAlpha(1, FadeSeconds))
            .AppendInterval(HoldSeconds)
            .Append(canvasGroupToast.TweenAlpha(0, FadeSeconds))
            .SetLink(GameObject)
            .OnComplete(() => isToastComplete = true);
    }

    /// <summary>
    /// NoAds checks the connection again when the text is chosen: a no-fill result while offline is
    /// NoAds in ToastFor, yet reads as the no-internet line here. A type without a key gives null,
    /// which ShowToast shows as empty text.
    /// </summary>
    internal static string? TextKey(ToastType type) => type switch
    {
        ToastType.NoReceived => "rewardedVideo_cancelled_popup",
        ToastType.NoInternet => "loadingFailed_noInternet_subtitle",
        ToastType.NoAds => Reachability.IsInternetReachable ? "rewardedVideo_noFill_popup" : "loadingFailed_noInternet_subtitle",
        ToastType.Found => "assembly_searchHint_popup",
        ToastType.NoColorSelected => "assembly_selectColor_popup",
        _ => null,
    };
}
