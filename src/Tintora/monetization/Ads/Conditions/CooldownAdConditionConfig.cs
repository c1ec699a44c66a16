namespace TN.Ads.Conditions;

/// <summary>Seconds that must pass after an ad of the given format.</summary>
public sealed record CooldownAdConditionConfig(float Cooldown, Ad AfterAdType);
