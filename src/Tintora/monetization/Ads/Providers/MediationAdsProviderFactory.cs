using Tintora.Engine;
using Tintora.Platform.Mediation;
using TN.Ads.Config;
using TN.Ads.Tools;

namespace TN.Ads.Providers;

/// <summary>
/// A component of the ads object: builds the mediation provider from the received unit ids, or from
/// the build's own units when the received ones lack a banner, interstitial or rewarded unit.
/// </summary>
public sealed class MediationAdsProviderFactory : Component, IAdsProviderFactory
{
    private IAdMediationSdk sdk = null!;
    private ConsentedMediationUserId privacy = null!;

#pragma warning disable IDE1006 // the settings reference keeps its stored name
    public MediationStaticAdsSettings settings { get; set; } = MediationStaticAdsSettings.Default;
#pragma warning restore IDE1006

    /// <summary>The units of the provider built last; null before.</summary>
    public AdUnitsConfig? ProvidedAdUnits { get; private set; }

    public void Construct(IAdMediationSdk sdk, ConsentedMediationUserId privacy)
    {
        this.sdk = sdk;
        this.privacy = privacy;
    }

    public IAdsProvider CreateProvider(AdUnitsConfig adUnits)
    {
        var units = adUnits;
        if (Unusable(adUnits) is { } reason)
        {
            AdsDebug.Log("received ad units cannot be used: " + reason + "; the built-in ad units are used instead");
            units = settings.GetAdUnits();
        }

        ProvidedAdUnits = units;
        return new MediationAdsProvider(settings, units, [.. GameObject.GetComponentsInChildren<IMediationNetworkInitializer>()], sdk, privacy);
    }

    /// <summary>Why the received units cannot serve; null when they can.</summary>
    public static string? Unusable(AdUnitsConfig? adUnits) => adUnits switch
    {
        null => "Received no ad units",
        { BannerAdUnitId: null or "" } => "Banner ad unit is required",
        { InterstitialAdUnitId: null or "" } => "Interstitial ad unit is required",
        { RewardedAdUnitId: null or "" } => "Rewarded ad unit is required",
        _ => null,
    };
}
