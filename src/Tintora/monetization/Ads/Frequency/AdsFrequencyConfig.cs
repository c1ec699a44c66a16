/*
 * Maps one frequency record to four conditions. The aliases take only the cooldown config and the
 * interface from TN.Ads.Conditions, so the condition class names resolve to
 * TN.Services.Ads.Conditions.
 */
using TN.Ads;
using CooldownAdConditionConfig = TN.Ads.Conditions.CooldownAdConditionConfig;
using IAdsCondition = TN.Ads.Conditions.IAdsCondition;
using TN.Services.Ads.Conditions;

namespace TN.Infrastructure.Ads;

/// <summary>Builds the app's interstitial conditions from the "ads_fullscreen_frequency" record.</summary>
public sealed class AdsFrequencyConfig(Func<double> unscaledNow)
{
    /// <summary>
    /// One MinimumInterval feeds two cooldowns, so the same wait follows an interstitial and a
    /// rewarded ad.
    /// </summary>
    public IAdsCondition[] CreateConditions(AdsFullscreenFrequency record, DateTime installDate, IAdsSessionValues sessionValues) =>
    [
        new CooldownAdCondition(sessionValues, record, new CooldownAdConditionConfig(record.MinimumInterval, Ad.Interstitial), unscaledNow),
        new CooldownAdCondition(sessionValues, record, new CooldownAdConditionConfig(record.MinimumInterval, Ad.Rewarded), unscaledNow),
        new AdsSkipCondition(record, sessionValues),
        new ShowEveryAdCondition(record, sessionValues),
    ];
}
