/*
 * Turns the SDK's revenue callbacks into RevenuePaid events raised on the main loop. The
 * interstitial and rewarded handlers pick the placement by unit id before posting, since a later
 * show could replace it by the time the posted action runs. OnSdkStarted attaches all three
 * handlers.
 */
using Tintora.Platform.Mediation;
using TN.Ads.Info;
using TN.Ads.Tools;

namespace TN.Ads.Providers;

public sealed partial class MediationAdsProvider
{
    // These three arrive on the SDK's own thread: they only find the unit's placement there.
    private void OnInterstitialRevenuePaid(string adUnitId, MediationAdInfo adInfo) =>
        CaptureAndPost(Ad.Interstitial, adUnitId, adInfo, mainInterstitial.AdUnitId, mainInterstitial.Placement, reserveInterstitial.AdUnitId, reserveInterstitial.Placement);

    private void OnRewardedRevenuePaid(string adUnitId, MediationAdInfo adInfo) =>
        CaptureAndPost(Ad.Rewarded, adUnitId, adInfo, mainRewardedAd.AdUnitId, mainRewardedAd.Placement, reserveRewardedAd.AdUnitId, reserveRewardedAd.Placement);

    /// <summary>
    /// The placement is read inside the posted action, so the impression gets the one current when
    /// the main loop runs it.
    /// </summary>
    private void OnBannerRevenuePaid(string adUnitId, MediationAdInfo adInfo) =>
        mainThread.Post(() => NotifyRevenuePaid(Ad.Banner, adInfo, bannerPlacement));

    private void CaptureAndPost(Ad ad, string adUnitId, MediationAdInfo adInfo, string? mainUnit, string? mainPlacement, string? reserveUnit, string? reservePlacement)
    {
        // A unit that is none of ours is the SDK's mistake: reported, never thrown back into its thread.
        string? placement;
        // Main is compared first, so if both channels carry the same unit id, the main placement
        // is used.
        if (mainUnit is not null && adUnitId == mainUnit)
        {
            placement = mainPlacement;
        }
        else if (reserveUnit is not null && adUnitId == reserveUnit)
        {
            placement = reservePlacement;
        }
        else
        {
            mainThread.Post(() => AdsDebug.LogError("revenue of an unknown " + ad.ToLogString() + " unit dropped, adUnitId=" + adUnitId));
            return;
        }

        mainThread.Post(() => NotifyRevenuePaid(ad, adInfo, placement));
    }

    private void NotifyRevenuePaid(Ad ad, MediationAdInfo adInfo, string? placement)
    {
        // Negative revenue is dropped, while zero still reaches the subscribers.
        if (adInfo.Revenue < 0 || RevenuePaid is not { } paid)
            return;
        // The placement the SDK reports wins; the captured one only fills in for null.
        paid(new RevenuePaidInfo(
            ad,
            adInfo.Revenue,
            adInfo.Placement ?? placement,
            adInfo.NetworkName,
            adInfo.AdUnitIdentifier,
            RevenueWaterfallInfo.FromAdInfo(adInfo)));
    }
}
