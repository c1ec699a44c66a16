/*
 * Builds the analytics events and passes them to the SDK that CloudService owns. The public
 * methods fix an event's name and parameter keys, then call Log, which checks readiness, sends and
 * absorbs SDK exceptions. Readiness is read anew on each call, so events start to flow as soon as
 * CloudService reports success, and earlier ones are lost. The two monetization methods share
 * their waterfall parameters through AddWaterfall and also write the ad record to the development
 * log.
 */
using System.Globalization;
using Tintora.Platform.Analytics;
using Tintora.Platform.Attribution;
using Tintora.Platform.Mediation;
using TN.Cloud.Analytics;
using TN.Infrastructure.Analytics;

namespace TN.Cloud;

/// <summary>
/// The only code that logs into the analytics SDK. Every call is dropped, not queued, while the
/// SDK has not reported itself ready.
/// </summary>
public sealed class CloudSendEvent
{
    private const string Currency = "USD";
    /// <summary>
    /// Kept in ascending order because AdRepeatable logs its matches in this order. Each number
    /// also becomes the suffix of an event name, so a new entry here creates a new event.
    /// </summary>
    private static readonly int[] RepeatableSteps = [7, 13, 20, 30, 50];

    private readonly CloudService cloudService;

    public CloudSendEvent(CloudService cloudService)
    {
        this.cloudService = cloudService;
    }

    /// <summary>Logs an attribution event's partner list as text parameters, in list order.</summary>
    public void DuplicateEventFromAttribution(AttributionEvent attributionEvent, string eventName)
    {
        if (!cloudService.IsInitialized)
        {
            return;
        }

        var list = attributionEvent.PartnerList;
        var parameters = new List<AnalyticsParameter>(list.Count / 2);
        // The list is flat, with a name at each even index and its value right after it. The bound
        // drops a last name that has no value: of five entries, 0 to 3 give two parameters and
        // entry 4 is ignored.
        for (var i = 0; i + 1 < list.Count; i += 2)
        {
            // A null name becomes an empty one, while a null value is handed on as it is.
            parameters.Add(AnalyticsParameter.Text(list[i] ?? "", list[i + 1]));
        }

        Log(eventName, parameters);
    }

    /// <summary>
    /// No threshold is checked in these methods: the caller decides when the event is due, and each
    /// call logs it again.
    /// </summary>
    public void BehaviourReach10Min1day() => Log("behaviour_reach10_min_1day");

    public void BehaviourReach20Min1day() => Log("behaviour_reach20_min_1day");

    public void BehaviourReach30Min1day() => Log("behaviour_reach30_min_1day");

    public void BehaviourReach40Min1day() => Log("behaviour_reach40_min_1day");

    public void BehaviourReach50Min1day() => Log("behaviour_reach50_min_1day");

    public void BehaviourReach60Min1day() => Log("behaviour_reach60_min_1day");

    public void BehaviourReach22KSecs3days() => Log("behaviour_reach22k_secs_3days");

    public void ReadyToUse(string? sessionCount) =>
        Log("ready_to_use", AnalyticsParameter.Text("sessions_count", sessionCount));

    public void ColoringRate(string? puzzleId, string? rating, string? tagId) =>
        Log("coloring_rate",
            AnalyticsParameter.Text("puzzle_id", puzzleId),
            AnalyticsParameter.Text("rating", rating),
            AnalyticsParameter.Text("tag", tagId));

    public void SendMonetizationAdRevenueEvent(AdRevenueInfo info)
    {
        // Log checks this too, but leaving here also skips building the list and keeps a dropped
        // event out of the development log.
        if (!cloudService.IsInitialized)
        {
            return;
        }

        Log("monetization_ad_revenue", ConfigureCloudRevenueParams(info));
        // Reached even when the SDK threw, because Log handles that exception itself.
        DevLog.Info(LogCategory.Ads, info.ToString());
    }

    public void SendMonetizationAdNotShownEvent(AdErrorInfo info)
    {
        if (!cloudService.IsInitialized)
        {
            return;
        }

        Log("monetization_ad_not_shown", ConfigureCloudAdErrorParams(info));
        DevLog.Info(LogCategory.Ads, info.ToString());
    }

    /// <summary>
    /// Unlike the monetization event, this one names the ad platform and the ad unit and carries no
    /// waterfall. Only Log checks readiness, so the parameters are built even when the event is
    /// then dropped.
    /// </summary>
    public void AdImpression(AdRevenueInfo info) =>
        Log("ad_impression",
            AnalyticsParameter.Text(AnalyticsParameterNames.AdPlatform, AdMediationService.Name),
            AnalyticsParameter.Text(AnalyticsParameterNames.AdSource, info.NetworkName),
            AnalyticsParameter.Text(AnalyticsParameterNames.AdUnitName, info.AdUnitIdentifier),
            AnalyticsParameter.Text(AnalyticsParameterNames.AdFormat, info.AdFormat),
            AnalyticsParameter.Double(AnalyticsParameterNames.Value, info.Revenue),
            AnalyticsParameter.Text(AnalyticsParameterNames.Currency, Currency),
            AnalyticsParameter.Text("placement", info.Placement),
            AnalyticsParameter.Text("puzzle_id", info.PuzzleId));

    /// <summary>One event per milestone that divides the show count, smallest first.</summary>
    public void AdRepeatable(int count)
    {
        foreach (var step in RepeatableSteps)
        {
            // One count can match several steps: 140 logs the events for 7 and 20, 100 those for
            // 20 and 50, and 11 none. A count of 0 is divisible by each step and logs all five.
            if (count % step == 0)
            {
                Log("repeatable_ads_shown_" + step.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    public void SendPopupShow(int popupId) =>
        Log("popup_show", AnalyticsParameter.Integer("popup_id", popupId));

    public void SendPopupAction(int popupId, string? action) =>
        Log("popup_action", AnalyticsParameter.Integer("popup_id", popupId), AnalyticsParameter.Text("action", action));

    /// <summary>
    /// Returns a new list on each call, six parameters long, or eleven when the impression has a
    /// waterfall.
    /// </summary>
    public static List<AnalyticsParameter> ConfigureCloudRevenueParams(AdRevenueInfo info)
    {
        var parameters = new List<AnalyticsParameter>
        {
            AnalyticsParameter.Text(AnalyticsParameterNames.AdSource, info.NetworkName),
            AnalyticsParameter.Text(AnalyticsParameterNames.AdFormat, info.AdFormat),
            AnalyticsParameter.Double(AnalyticsParameterNames.Value, info.Revenue),
            AnalyticsParameter.Text(AnalyticsParameterNames.Currency, Currency),
            AnalyticsParameter.Text("puzzle_id", info.PuzzleId),
            AnalyticsParameter.Text("placement", info.Placement),
        };
        AddWaterfall(parameters, info.WaterfallInfo);
        return parameters;
    }

    /// <summary>
    /// CountRow is already text in the record, so count_in_row is sent as a text parameter and not
    /// as a number.
    /// </summary>
    public static List<AnalyticsParameter> ConfigureCloudAdErrorParams(AdErrorInfo info)
    {
        var parameters = new List<AnalyticsParameter>
        {
            AnalyticsParameter.Text(AnalyticsParameterNames.AdSource, info.Network),
            AnalyticsParameter.Text("placement", info.Placement),
            AnalyticsParameter.Text("count_in_row", info.CountRow),
            AnalyticsParameter.Text("reason", info.Reason),
            AnalyticsParameter.Text("type", info.Type),
            AnalyticsParameter.Text("error_code", info.ErrorCode),
        };
        AddWaterfall(parameters, info.WaterfallInfo);
        return parameters;
    }

    private static void AddWaterfall(List<AnalyticsParameter> parameters, Ads.Info.RevenueWaterfallInfo waterfall)
    {
        // All or nothing: an empty waterfall adds no parameter, so the events carry either all
        // five waterfall keys or none.
        if (waterfall.IsEmpty)
        {
            return;
        }

        parameters.Add(AnalyticsParameter.Text("waterfall_name", waterfall.Name));
        parameters.Add(AnalyticsParameter.Text("waterfall_test_name", waterfall.TestName));
        parameters.Add(AnalyticsParameter.Integer("waterfall_latency", waterfall.Latency));
        parameters.Add(AnalyticsParameter.Text("waterfall_network_name", waterfall.NetworkName));
        parameters.Add(AnalyticsParameter.Integer("waterfall_network_latency", waterfall.NetworkLatency));
    }

    /// <summary>
    /// Takes loose parameters as well as a ready list; a call with only a name sends an empty list.
    /// </summary>
    private void Log(string name, params IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!cloudService.IsInitialized)
        {
            return;
        }

        // A failing SDK call costs only this event: the exception is logged and not rethrown, and
        // nothing is sent again.
        try
        {
            cloudService.Sdk.LogEvent(name, parameters);
        }
        catch (Exception e)
        {
            DevLog.LogException(LogCategory.Analytics, e);
        }
    }
}
