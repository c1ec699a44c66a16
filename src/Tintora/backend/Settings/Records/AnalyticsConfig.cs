/*
 * Carries independent ad analytics switches, bound from JSON. A key missing from the JSON leaves
 * its switch false, so an event counts as off unless the settings turn it on.
 */
using System.Text.Json.Serialization;

namespace TN;

/// <summary>Which ad analytics events are sent.</summary>
public sealed record AnalyticsConfig
{
    [JsonPropertyName("ad_not_shown_enabled_for_banners")]
    public bool AdNotShownEnabledForBanners { get; init; }

    [JsonPropertyName("ad_not_shown_enabled_for_interstitials")]
    public bool AdNotShownEnabledForInterstitials { get; init; }

    [JsonPropertyName("ad_not_shown_enabled_for_rewards")]
    public bool AdNotShownEnabledForRewards { get; init; }

    /// <summary>
    /// Request events have no banner switch, unlike the not-shown events.
    /// </summary>
    [JsonPropertyName("ad_request_enabled_for_interstitials")]
    public bool AdRequestEnabledForInterstitials { get; init; }

    [JsonPropertyName("ad_request_enabled_for_rewards")]
    public bool AdRequestEnabledForRewards { get; init; }
}
