using Tintora.Engine;

namespace TN.Ads;

/// <summary>Copies the ad unit ids of the app settings into the ad controller's configuration.</summary>
public sealed class AdsRemoteConfig : Component
{
    private IAppRemoteConfig? appRemoteConfig;

#pragma warning disable IDE1006 // the configuration keeps its stored name
    public AdsControllerConfig adsControllerConfig { get; } = new();
#pragma warning restore IDE1006

    public void Construct(IAppRemoteConfig appRemoteConfig) => this.appRemoteConfig = appRemoteConfig;

    public void Initialize()
    {
        var units = adsControllerConfig.adUnits;
        units.InterstitialAdUnitId = appRemoteConfig?.AdUnitInterstitial;
        units.RewardedAdUnitId = appRemoteConfig?.AdUnitRewarded;
        units.BannerAdUnitId = appRemoteConfig?.AdUnitBanner;
        units.ReserveInterstitialAdUnitId = appRemoteConfig?.AdUnitInterstitialReserved;
        units.ReserveRewardedAdUnitId = appRemoteConfig?.AdUnitRewardedReserved;
        adsControllerConfig.useReserveAdChannel = !string.IsNullOrEmpty(units.ReserveInterstitialAdUnitId) || !string.IsNullOrEmpty(units.ReserveRewardedAdUnitId);
    }
}
