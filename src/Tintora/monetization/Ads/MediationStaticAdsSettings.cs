namespace TN.Ads;

/// <summary>Stand-in until the ads are built.</summary>
public sealed class MediationStaticAdsSettings
{
}
