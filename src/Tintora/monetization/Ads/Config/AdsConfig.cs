/*
 * Turns pacing settings into the conditions an interstitial must pass. CreateConditions joins one
 * skip test for all requests with a lookup by placement, whose entries come from two overridable
 * factory methods. The conditions keep the session values and the clock they are given and so
 * follow them live, but the numbers are copied in when they are built, so changed settings need a
 * new call.
 */
using System.Text.Json.Serialization;
using TN.Ads.Conditions;

namespace TN.Ads.Config;

/// <summary>Interstitial pacing as the ad package reads it; builds the package's own conditions.</summary>
public partial class AdsConfig
{
    [JsonPropertyName("time_in_background_interval")]
    public float TimeInBackgroundInterval { get; set; }

    [JsonPropertyName("minimum_interval")]
    public float DefaultMinimumDelay { get; set; }

    [JsonPropertyName("minimum_rewarded_interval")]
    public float? DefaultRewardedMinimumDelay { get; set; }

    [JsonPropertyName("skip")]
    public SkipConfig DefaultSkipConfig { get; set; }

    [JsonPropertyName("order")]
    public LineItem[] DefaultOrder { get; set; } = [];

    [JsonPropertyName("placements")]
    public Dictionary<string, PerPlacementConfig> PlacementConfigs { get; set; } = [];

    /// <summary>Both returned conditions must hold.</summary>
    public IAdsCondition[] CreateConditions(IAdsSessionValues sessionValues, Func<double> unscaledNow)
    {
        var perPlacement = PlacementConfigs.ToDictionary(
            p => p.Key, p => CreateConditionsForPlacement(sessionValues, unscaledNow, p.Key));
        return
        [
            new SkipAdCondition(DefaultSkipConfig, sessionValues),
            new PerPlacementConditions(perPlacement, CreateConditionsForDefaultPlacement(sessionValues, unscaledNow)),
        ];
    }

    /// <summary>
    /// Without a rewarded delay the general one serves both: a minimum of 30 gives 30 seconds after
    /// either format.
    /// </summary>
    public virtual IAdsCondition[] CreateConditionsForDefaultPlacement(IAdsSessionValues sessionValues, Func<double> unscaledNow) =>
    [
        Cooldown(DefaultMinimumDelay, Ad.Interstitial, sessionValues, unscaledNow),
        Cooldown(DefaultRewardedMinimumDelay ?? DefaultMinimumDelay, Ad.Rewarded, sessionValues, unscaledNow),
    ];

    public virtual IAdsCondition[] CreateConditionsForPlacement(IAdsSessionValues sessionValues, Func<double> unscaledNow, string placement)
    {
        // The indexer throws for an unknown placement, so pass only keys of PlacementConfigs.
        var config = PlacementConfigs[placement];
        var showEvery = new ShowEveryAdCondition(new SkipEveryAdConditionConfig(config.ShowEvery), sessionValues);
        // This drops both cooldowns, but the skip condition from CreateConditions still applies.
        if (config.IgnoreMinimumDelay)
            return [showEvery];
        // The placement's own values go before the defaults: a custom delay of 20 with no custom
        // rewarded delay gives 20 after a rewarded ad, even when DefaultRewardedMinimumDelay is
        // 60.
        return
        [
            showEvery,
            Cooldown(config.CustomMinimumDelay ?? DefaultMinimumDelay, Ad.Interstitial, sessionValues, unscaledNow),
            Cooldown(config.CustomRewardedMinimumDelay ?? config.CustomMinimumDelay ?? DefaultRewardedMinimumDelay ?? DefaultMinimumDelay,
                Ad.Rewarded, sessionValues, unscaledNow),
        ];
    }

    private static CooldownAdCondition Cooldown(float seconds, Ad after, IAdsSessionValues sessionValues, Func<double> unscaledNow) =>
        new(new CooldownAdConditionConfig(seconds, after), sessionValues, unscaledNow);
}
