namespace TN.Ads.Conditions;

/// <summary>Passes once the cooldown after the last ad of a format has run out.</summary>
public sealed class CooldownAdCondition(CooldownAdConditionConfig config, IAdsSessionValues adsSessionValues, Func<double> unscaledNow) : IAdsCondition
{
    public CooldownAdConditionConfig Config => config;

    public bool IsMet(string placement) => unscaledNow() - adsSessionValues.GetLastTimeAdWasShown(config.AfterAdType) > config.Cooldown;
}
