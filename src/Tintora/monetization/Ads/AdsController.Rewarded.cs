/*
 * Runs rewarded requests one at a time, guarded by isRewardProcessing. LoadAndShowRewardedAd
 * refuses a second request as busy, otherwise it sets the flag and starts a RewardedCommand. The
 * command reports its progress through the listener methods, and its end arrives at
 * OnRewardedDidShow or OnRewardedDidFail. Both raise their event, answer the caller and then clear
 * the flag, so a new flow can start only after that.
 */
using System.Globalization;
using TN.Ads.Tools;
using Tintora.Engine;
using Tintora.Engine.Tasks;

namespace TN.Ads;

public partial class AdsController
{
    /// <summary>A rewarded flow runs; only its own end clears it.</summary>
    internal bool IsRewardProcessing => isRewardProcessing;

    public virtual void LoadAndShowRewardedAd(string? placement, float timeout, Action<AdCallbackResult>? adCallback = null)
    {
        if (isRewardProcessing)
        {
            // The running flow keeps its guard: only the flow's own end clears it.
            AdsDebug.Log("rewarded flow already running, placement=" + (placement ?? "null"));
            // The event and callback are raised directly here, because OnRewardedDidFail would
            // clear the flag that belongs to the running flow.
            RewardedDidFail?.Invoke(placement, AdCallbackResult.Busy);
            adCallback?.Invoke(AdCallbackResult.Busy);
            return;
        }

        if (adsProvider is not { } provider)
        {
            AdsDebug.Log("rewarded ad asked before the ads started, placement=" + (placement ?? "null"));
            OnRewardedDidFail(placement, NotInitialized, adCallback);
            return;
        }

        // Set before Execute, so that a command which ends synchronously clears the flag after it
        // was set and not before.
        isRewardProcessing = true;
        // A negative timeout becomes null, while zero stays a real span: -1 gives null, 0 gives
        // TimeSpan.Zero and 2.5 gives two and a half seconds.
        TimeSpan? span = timeout >= 0 ? TimeSpan.FromSeconds(timeout) : null;
        new RewardedCommand(provider, this, timeoutController, monetizationAreaHandling, span, placement,
            ShouldUseReserveAdChannel(Ad.Rewarded), config.CanFallbackToInterstitial, config.ShowAnswerTimeout, adCallback).Execute().Forget();
    }

    /// <summary>
    /// An override must call this base method, since the flag is private and would otherwise stay
    /// set, leaving later requests busy.
    /// </summary>
    protected virtual void OnRewardedDidShow(string? placement, AdCallbackResult result, Action<AdCallbackResult>? adCallback)
    {
        try
        {
            if (result.Success)
            {
                SessionValues.RewardedAdShown(placement ?? "");
                AdsDebug.Log(string.Format(CultureInfo.InvariantCulture, "rewarded ad was shown, time={0}", Time.UnscaledTime));
            }

            RewardedDidShow?.Invoke(placement, result);
            adCallback?.Invoke(result);
        }
        finally
        {
            // Runs even when a subscriber or the callback throws. The flag is still set while they
            // run, so a rewarded request made from inside the callback is answered with Busy.
            isRewardProcessing = false;
        }
    }

    protected virtual void OnRewardedDidFail(string? placement, AdCallbackResult result, Action<AdCallbackResult>? adCallback)
    {
        try
        {
            RewardedDidFail?.Invoke(placement, result);
            adCallback?.Invoke(result);
        }
        finally
        {
            isRewardProcessing = false;
        }
    }

    void RewardedCommand.IListener.OnDidRequest(string? placement) => RewardedDidRequest?.Invoke(placement);

    /// <summary>
    /// Listeners of RewardLoadingAction get true here and false from OnLoadEnded, so one event can
    /// drive a loading indicator.
    /// </summary>
    void RewardedCommand.IListener.OnLoadStarted() => RewardLoadingAction?.Invoke(true);

    void RewardedCommand.IListener.OnLoadEnded() => RewardLoadingAction?.Invoke(false);

    void RewardedCommand.IListener.OnWillShow(string? placement) => RewardedWillShow?.Invoke(placement);

    void RewardedCommand.IListener.OnFail(string? placement, AdCallbackResult result, Action<AdCallbackResult>? callback) =>
        OnRewardedDidFail(placement, result, callback);

    void RewardedCommand.IListener.OnSuccess(string? placement, AdCallbackResult result, Action<AdCallbackResult>? callback) =>
        OnRewardedDidShow(placement, result, callback);
}
