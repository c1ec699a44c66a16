using TN.Ads.Config;

namespace TN.Ads;

/// <summary>
/// The build's ad-mediation settings: the SDK key and the built-in unit ids per platform, used when
/// the received units are incomplete. The running platform's set is copied into the properties when
/// the settings are loaded: the Android set on Android, the iOS set everywhere else.
/// </summary>
public sealed class MediationStaticAdsSettings : IMediationAdsSettings
{
#pragma warning disable IDE1006 // the settings keep their stored names
    public string sdkKey { get; init; } = "";
    public string? iosBannerAdUnitId { get; init; }
    public string? iosInterstitialAdUnitId { get; init; }
    public string? iosRewardedAdUnitId { get; init; }
    public string? androidBannerAdUnitId { get; init; }
    public string? androidInterstitialAdUnitId { get; init; }
    public string? androidRewardedAdUnitId { get; init; }
    public string? iosInterstitialReserveAdUnitId { get; init; }
    public string? iosRewardedReserveAdUnitId { get; init; }
    public string? androidInterstitialReserveAdUnitId { get; init; }
    public string? androidRewardedReserveAdUnitId { get; init; }
    public bool startAdsMuted { get; init; } = true;
#pragma warning restore IDE1006

    /// <summary>The desktop build's settings: the remote configuration's built-in units, no reserve units.</summary>
    public static MediationStaticAdsSettings Default => Loaded(new MediationStaticAdsSettings
    {
        sdkKey = "tintora-desktop-mediation-key",
        iosBannerAdUnitId = AppRemoteConfig.DefaultBannerUnit,
        iosInterstitialAdUnitId = AppRemoteConfig.DefaultInterstitialUnit,
        iosRewardedAdUnitId = AppRemoteConfig.DefaultRewardedUnit,
        androidBannerAdUnitId = AppRemoteConfig.DefaultBannerUnit,
        androidInterstitialAdUnitId = AppRemoteConfig.DefaultInterstitialUnit,
        androidRewardedAdUnitId = AppRemoteConfig.DefaultRewardedUnit,
    });

    public string SdkKey => sdkKey;

    public bool StartAdsMuted => startAdsMuted;

    /// <summary>Always false; banner revenue is reported all the same.</summary>
    public bool NotifyBannerAdRevenue => false;

    public string? InterstitialAdUnitId { get; set; }

    public string? InterstitialReserveAdUnitId { get; set; }

    public string? RewardedAdUnitId { get; set; }

    public string? RewardedReserveAdUnitId { get; set; }

    public string? BannerAdUnitId { get; set; }

    /// <summary>Settings as loaded: their platform's ids in the properties.</summary>
    public static MediationStaticAdsSettings Loaded(MediationStaticAdsSettings settings)
    {
        settings.ResetPlatformDefaultValues(OperatingSystem.IsAndroid());
        return settings;
    }

    public void ResetPlatformDefaultValues(bool android)
    {
        BannerAdUnitId = android ? androidBannerAdUnitId : iosBannerAdUnitId;
        InterstitialAdUnitId = android ? androidInterstitialAdUnitId : iosInterstitialAdUnitId;
        RewardedAdUnitId = android ? androidRewardedAdUnitId : iosRewardedAdUnitId;
        InterstitialReserveAdUnitId = android ? androidInterstitialReserveAdUnitId : iosInterstitialReserveAdUnitId;
        RewardedReserveAdUnitId = android ? androidRewardedReserveAdUnitId : iosRewardedReserveAdUnitId;
    }

    public AdUnitsConfig GetAdUnits() => new()
    {
        BannerAdUnitId = BannerAdUnitId,
        InterstitialAdUnitId = InterstitialAdUnitId,
        RewardedAdUnitId = RewardedAdUnitId,
        ReserveInterstitialAdUnitId = InterstitialReserveAdUnitId,
        ReserveRewardedAdUnitId = RewardedReserveAdUnitId,
    };
}
