/*
 * Each method starts a callback request and returns a task that ends only when the controller
 * answers, as no time limit or cancellation is added here.
 */
namespace TN.Ads;

/// <summary>The ad requests as awaitables that the request's one callback completes.</summary>
public static class IAdsControllerExtensions
{
    public static Task<AdCallbackResult> ShowInterstitialAsync(this IAdsController controller, string? placement)
    {
        var completion = new TaskCompletionSource<AdCallbackResult>();
        // TrySetResult ignores a repeated answer, where SetResult would throw back into the
        // controller.
        controller.ShowInterstitial(placement, Ad.Interstitial, result => completion.TrySetResult(result));
        return completion.Task;
    }

    public static Task<AdCallbackResult> LoadAndShowRewardedAdAsync(this IAdsController controller, string? placement, float timeout)
    {
        var completion = new TaskCompletionSource<AdCallbackResult>();
        controller.LoadAndShowRewardedAd(placement, timeout, result => completion.TrySetResult(result));
        return completion.Task;
    }
}
