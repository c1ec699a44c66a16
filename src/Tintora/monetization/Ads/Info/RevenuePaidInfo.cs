namespace TN.Ads.Info;

/// <summary>One paid impression as the ad provider reports it; <see cref="Revenue"/> is in the SDK's currency.</summary>
public readonly record struct RevenuePaidInfo(
    Ad Ad,
    double Revenue,
    string? Placement,
    string? Network,
    string? AdUnitIdentifier,
    RevenueWaterfallInfo WaterfallInfo);
