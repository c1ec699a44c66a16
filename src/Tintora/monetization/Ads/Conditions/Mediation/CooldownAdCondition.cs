/*
 * Compares the time since the last show of the configured ad format with the cooldown, and logs
 * the numbers behind each answer. A placement that ignores the interval passes before any time is
 * read.
 */
using System.Globalization;
using TN.Ads;
using TN.Ads.Conditions;

namespace TN.Services.Ads.Conditions;

/// <summary>Waits out the minimum interval after an ad, unless the placement ignores it.</summary>
public sealed class CooldownAdCondition : IAdsCondition
{
    private readonly IAdsSessionValues adsSessionValues;
    private readonly AdsFullscreenFrequency mainConfig;
    private readonly CooldownAdConditionConfig config;
    /// <summary>
    /// Must read the same clock that stamps the show times in the session values, since IsMet
    /// subtracts one from the other.
    /// </summary>
    private readonly Func<double> unscaledNow;

    public CooldownAdCondition(IAdsSessionValues adsSessionValues, AdsFullscreenFrequency mainConfig,
        CooldownAdConditionConfig config, Func<double> unscaledNow)
    {
        this.adsSessionValues = adsSessionValues;
        this.mainConfig = mainConfig;
        this.config = config;
        this.unscaledNow = unscaledNow;
        DevLog.Info(LogCategory.Ads, string.Format(CultureInfo.InvariantCulture,
            "CooldownAdCondition created, Cooldown={0}, AfterAdType={1}", config.Cooldown, config.AfterAdType));
    }

    public CooldownAdConditionConfig Config => config;

    public bool IsMet(string placement)
    {
        // An unlisted placement, or a configuration without placements, falls through to the
        // cooldown test.
        if (mainConfig.Placements is { } placements && placements.TryGetValue(placement, out var own) && own.IgnoreInterval)
        {
            DevLog.Info(LogCategory.Ads, "[CooldownAdCondition] => True | placement ignores the interval");
            return true;
        }

        var sinceLastShow = unscaledNow() - adsSessionValues.GetLastTimeAdWasShown(config.AfterAdType);
        // The comparison is strict: with a cooldown of 30 and a show at 100, a request at 130 is
        // refused and one at 130.5 passes. In AdsSessionValues a format not yet shown has
        // double.MinValue as its time, so the difference exceeds any ordinary cooldown.
        var met = sinceLastShow > config.Cooldown;
        DevLog.Info(LogCategory.Ads, string.Format(CultureInfo.InvariantCulture,
            "[CooldownAdCondition] => {0} | timeFromLastShow={1}>cooldown={2}, after={3}", met, sinceLastShow, config.Cooldown, config.AfterAdType));
        return met;
    }
}
