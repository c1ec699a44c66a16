using Tintora.Engine;

namespace TN.Ads;

/// <summary>Copies the ad unit ids of the app settings into the ad controller's configuration, once, before the controller starts.</summary>
public sealed class AdsRemoteConfig : Component
{
    private IAppRemoteConfig? appRemoteConfig;

#pragma warning disable IDE1006 // the configuration keeps its stored name
    public AdsControllerConfig adsControllerConfig { get; } = new();
#pragma warning restore IDE1006

    public AdsControllerConfig AdsControllerConfig => adsControllerConfig;

    public void Construct(IAppRemoteConfig appRemoteConfig) => this.appRemoteConfig = appRemoteConfig;

    public void Initialize()
    {
        // An empty reserve id still switches the reserve channel on; the provider then finds no unit behind it.
        adsControllerConfig.UseReserveAdChannel = appRemoteConfig?.AdUnitInterstitialReserved is not null
            || appRemoteConfig?.AdUnitRewardedReserved is not null;
        var units = adsControllerConfig.AdUnits;
        units.InterstitialAdUnitId = appRemoteConfig?.AdUnitInterstitial;
        units.RewardedAdUnitId = appRemoteConfig?.AdUnitRewarded;
        units.BannerAdUnitId = appRemoteConfig?.AdUnitBanner;
        units.ReserveInterstitialAdUnitId = appRemoteConfig?.AdUnitInterstitialReserved;
        units.ReserveRewardedAdUnitId = appRemoteConfig?.AdUnitRewardedReserved;
    }
}
