/*
 * Turns each ShowInterstitial call into one InterstitialCommand, which reports back through the
 * listener methods at the end of the class. Those methods raise the public events or count the
 * trigger in the session values. A request made before a provider exists and a finished command
 * both end in OnInterstitialShown, which settles the session values and events before it answers
 * the caller.
 */
using TN.Ads.Tools;
using Tintora.Engine.Tasks;

namespace TN.Ads;

public partial class AdsController
{
    /// <summary>What a request hears before the ad provider exists.</summary>
    private static readonly AdCallbackResult NotInitialized =
        AdCallbackResult.FromFailure(new AdFailure(AdFailureReason.NotInitialized, 0, null, default));

    /// <summary>
    /// Inside the monetization area the conditions are not evaluated at all, because the &amp;&amp;
    /// stops at its first operand.
    /// </summary>
    public bool IsInterstitialPossibleToShow(string? placement) =>
        !monetizationAreaHandling.IsInArea && AdsInterConditions.IsMet(placement ?? "");

    public virtual void ShowInterstitial(string? placement, Ad placementType, Action<AdCallbackResult>? adCallback = null)
    {
        if (adsProvider is not { } provider)
        {
            AdsDebug.Log("interstitial asked before the ads started, placement=" + (placement ?? "null"));
            OnInterstitialShown(placement, placementType, NotInitialized, adCallback);
            return;
        }

        // Execute is not awaited, so the outcome reaches the caller through adCallback and not
        // through this method's return.
        new InterstitialCommand(provider, this, monetizationAreaHandling, AdsInterConditions, placement, placementType,
            ShouldUseReserveAdChannel(Ad.Interstitial), config.ShowAnswerTimeout, adCallback).Execute().Forget();
    }

    protected virtual void OnInterstitialShown(string? placement, Ad placementType, AdCallbackResult result, Action<AdCallbackResult>? adCallback)
    {
        if (result.Success)
        {
            // The format that was shown decides which show time moves: a result reported as
            // Ad.Rewarded stamps the rewarded time although it came through the interstitial path.
            if (placementType == Ad.Interstitial)
                SessionValues.InterstitialShown(placement ?? "");
            else if (placementType == Ad.Rewarded)
                SessionValues.RewardedAdShown(placement ?? "");
            InterstitialDidShow?.Invoke(placement);
        }
        else if (!result.IsSkipped)
        {
            // A skipped request raises no failure event, but adCallback below still receives the
            // result.
            InterstitialDidFail?.Invoke(placement, result);
        }

        adCallback?.Invoke(result);
    }

    void InterstitialCommand.IListener.OnDidRequest(string? placement) => InterstitialDidRequest?.Invoke(placement);

    void InterstitialCommand.IListener.OnWillShow(string? placement) => InterstitialWillShow?.Invoke(placement);

    void InterstitialCommand.IListener.OnTriggeredInterstitial(string? placement) => SessionValues.InterstitialTriggered(placement ?? "");

    void InterstitialCommand.IListener.OnComplete(string? placement, Ad adType, AdCallbackResult result, Action<AdCallbackResult>? callback) =>
        OnInterstitialShown(placement, adType, result, callback);
}
