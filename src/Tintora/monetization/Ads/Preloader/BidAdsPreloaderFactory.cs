using Tintora.Engine;
using Tintora.Platform.Bidding;
using Tintora.Platform.Mediation;
using TN.Ads.Config;
using TN.Ads.Providers;

namespace TN.Ads.Preloader;

/// <summary>
/// A component of the ads object: the bid preloader of the main channel. Bids go to the units the
/// sibling provider factory chose for the provider, the build's own units before it chose.
/// </summary>
public sealed class BidAdsPreloaderFactory : Component, IAdsPreloaderFactory
{
    private IHeaderBiddingSdk bidding = null!;
    private IAdMediationSdk mediation = null!;

#pragma warning disable IDE1006 // the settings references keep their stored names
    public BidAdsSettings bidAdsSettings { get; set; } = BidAdsSettings.Default;

    public MediationStaticAdsSettings mediationAdsSettings { get; set; } = MediationStaticAdsSettings.Default;
#pragma warning restore IDE1006

    public void Construct(IHeaderBiddingSdk bidding, IAdMediationSdk mediation)
    {
        this.bidding = bidding;
        this.mediation = mediation;
    }

    public IAdsPreloader CreateProvider() => new BidAdsPreloader(bidAdsSettings, MediationUnitOf, bidding, mediation);

    private string? MediationUnitOf(Ad ad) =>
        (GetComponent<MediationAdsProviderFactory>()?.ProvidedAdUnits ?? mediationAdsSettings.GetAdUnits()).GetAdUnitId(ad, AdChannel.Main);
}
