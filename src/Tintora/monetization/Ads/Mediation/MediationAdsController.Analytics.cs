/*
 * Turns the controller's ad events into analytics events. Requests and failures first pass a
 * switch in the remote configuration, while paid impressions are sent whenever their revenue is
 * positive. Each paid impression also feeds a saved revenue total that can trigger one behaviour
 * event within a limited time after install. The saved values are created by Initialize, and the
 * code that uses them does nothing before that.
 */
using System.Globalization;
using TN.Ads;
using TN.Ads.Info;
using TN.Cloud.Analytics;

namespace TN.Services.Ads;

public sealed partial class MediationAdsController
{
    private const double BehaviourRevenueGoal = 0.77;
    /// <summary>
    /// Three days in minutes: 3 * 24 * 60 = 4320.
    /// </summary>
    private const double BehaviourWindowMinutes = 4320;

    private void OnRewardedDidRequestEvent(string? placement)
    {
        // Only an explicit false stops the event; with no remote configuration or no analytics
        // settings it is still sent.
        if (remoteConfig?.AnalyticsConfig is { AdRequestEnabledForRewards: false })
        {
            DevLog.Info(LogCategory.Analytics, "skip to send ad_request_rewarded event, because ad_request_enabled_for_rewards=false");
            return;
        }

        analytics?.AdRequestReward(placement);
    }

    private void OnInterstitialDidRequestEvent(string? placement)
    {
        if (remoteConfig?.AnalyticsConfig is { AdRequestEnabledForInterstitials: false })
        {
            DevLog.Info(LogCategory.Analytics, "skip to send ad_request_interstitial event, because ad_request_enabled_for_interstitials=false");
            return;
        }

        analytics?.AdRequestInterstitial(placement);
    }

    private void OnRevenuePaid(RevenuePaidInfo info)
    {
        // Impressions without positive revenue are dropped before both events and the running
        // total.
        if (info.Revenue <= 0)
            return;
        var puzzleId = CurrentPuzzleId();
        // Puzzle id 0 means no picture yet and is sent as empty text. Banners carry no waterfall
        // details.
        var record = new AdRevenueInfo(
            info.Placement,
            info.Revenue,
            info.Network,
            puzzleId == 0 ? "" : puzzleId.ToString(CultureInfo.InvariantCulture),
            AdFormat(info.Ad),
            info.AdUnitIdentifier,
            info.Ad == Ad.Banner ? default : info.WaterfallInfo);
        analytics?.SendMonetizationAdRevenueEvent(record);
        analytics?.AdImpression(record);
        SendAdRevenueBehaviour(info.Revenue);
    }

    internal static string AdFormat(Ad ad) => ad switch
    {
        Ad.Banner => "ad_impr_ban",
        Ad.Interstitial => "ad_impr_int",
        Ad.Rewarded => "ad_impr_rev",
        _ => "",
    };

    private void SendAdRevenueBehaviour(double revenue)
    {
        // The total grows only while the saved flag is true; clearing that flag below ends the
        // counting across launches too.
        if (behaviourAdRevenueActive is not { Value: true } active || behaviourAdRevenueAccumulator is not { } accumulator)
            return;
        // Exactly 4320 minutes still counts; past that, this impression's revenue is not added.
        if ((LocalNow() - InstallTime()).TotalMinutes > BehaviourWindowMinutes)
        {
            active.Value = false;
            return;
        }

        accumulator.Value += revenue;
        // With payments of 0.50 and 0.30 the total goes from 0.50 to 0.80, which passes 0.77 on
        // the second payment: the event is sent and the flag cleared, so a third payment stops at
        // the first check.
        if (accumulator.Value >= BehaviourRevenueGoal)
        {
            analytics?.BehaviourAccumulateRevenue077Per3Days();
            active.Value = false;
        }

        PrefsStore.Shared.Save();
    }

    private void CountRepeatableShow()
    {
        if (repeatableAdShowCount is not { } count)
            return;
        count.Value += 1;
        PrefsStore.Shared.Save();
        analytics?.AdRepeatable(count.Value);
    }

    private void TrackAdNotShown(string? placement, AdCallbackResult result, Ad format)
    {
        // A show the user dismissed is not a failure, and failures while offline are left out, so
        // neither reaches the counters.
        if (result.Success || result.IsDismissed || !IsInternetReachable())
            return;
        // Without analytics settings there is no switch to consult and the event goes out.
        if (remoteConfig?.AnalyticsConfig is { } settings)
        {
            var (enabled, flag) = format switch
            {
                Ad.Rewarded => (settings.AdNotShownEnabledForRewards, "ad_not_shown_enabled_for_rewards"),
                Ad.Interstitial => (settings.AdNotShownEnabledForInterstitials, "ad_not_shown_enabled_for_interstitials"),
                _ => (settings.AdNotShownEnabledForBanners, "ad_not_shown_enabled_for_banners"),
            };
            if (!enabled)
            {
                DevLog.Info(LogCategory.Analytics, "skip to send monetization_ad_not_shown event, because " + flag + "=false");
                return;
            }
        }

        // The increment comes after the read, so the first failure in a row reports 0, the next 1,
        // then 2. Failures filtered out above do not advance the count, and a loaded ad of the
        // format sets it back to 0.
        var countRow = format switch
        {
            Ad.Rewarded => countInRowRewarded++,
            Ad.Interstitial => countInRowInterstitial++,
            _ => countInRowBanner++,
        };
        var failure = result.Failure;
        // The network name is sent only with the first failure of a row, when the count is 0.
        analytics?.SendMonetizationAdNotShownEvent(new AdErrorInfo(
            placement,
            countRow.ToString(CultureInfo.InvariantCulture),
            GetReason(failure.ErrorCode),
            AnalyticsService.GetAdsType(format),
            countRow == 0 ? failure.Network ?? "" : "",
            failure.ErrorCode.ToString(CultureInfo.InvariantCulture),
            failure.WaterfallInfo));
    }

    /// <summary>The analytics reason text of an ad network's error code.</summary>
    public static string GetReason(int errorCode) => errorCode switch
    {
        -5209 => "internal_error",
        -5205 => "ad_not_ready",
        -5201 => "no_fill",
        -5200 => "unspecified_error",
        -5001 => "internal",
        100 => "io_exception",
        103 => "no_network",
        204 => "empty_cache",
        400 => "rv_unknown_server_error",
        _ => "error",
    };
}
