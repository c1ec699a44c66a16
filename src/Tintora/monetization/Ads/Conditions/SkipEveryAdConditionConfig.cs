namespace TN.Ads.Conditions;

/// <summary>Show one interstitial in every <see cref="ShowEvery"/> requests.</summary>
public sealed record SkipEveryAdConditionConfig(int ShowEvery);
