using TN.Ads;
using TN.Ads.Conditions;

namespace TN.Services.Ads.Conditions;

/// <summary>Waits out the minimum interval after an ad, unless the placement ignores it.</summary>
public sealed class CooldownAdCondition(IAdsSessionValues adsSessionValues, AdsFullscreenFrequency mainConfig,
    CooldownAdConditionConfig config, Func<double> unscaledNow) : IAdsCondition
{
    public CooldownAdConditionConfig Config => config;

    public bool IsMet(string placement)
    {
        if (mainConfig.Placements is { } placements && placements.TryGetValue(placement, out var own) && own.IgnoreInterval)
            return true;
        return unscaledNow() - adsSessionValues.GetLastTimeAdWasShown(config.AfterAdType) > config.Cooldown;
    }
}
