namespace Tintora.Platform.Mediation;

/// <summary>
/// The ad-mediation SDK: started once with a key and the ad unit ids, then asked to load and show
/// interstitial, rewarded and banner units. The privacy flags and the user id are the caller's to
/// set before the SDK may use them.
/// </summary>
public interface IAdMediationSdk : IAdMediationUserId
{
    /// <summary>Raised once when the start finished, successfully or not.</summary>
    event Action<MediationSdkConfiguration>? Initialized;

    IMediationFullscreenAds Interstitials { get; }

    IMediationRewardedAds RewardedAds { get; }

    IMediationBannerAds Banners { get; }

    /// <summary>True when the SDK lays out for a tablet.</summary>
    bool IsTablet { get; }

    void SetSdkKey(string sdkKey);

    /// <summary>Starts the SDK for these units; <see cref="Initialized"/> follows.</summary>
    void InitializeSdk(IReadOnlyList<string> adUnitIds);

    void SetMuted(bool muted);

    void SetHasUserConsent(bool hasUserConsent);

    void SetDoNotSell(bool doNotSell);

    void SetVerboseLogging(bool enabled);

    /// <summary>A value the unit's next loads hand to the mediated networks (for example a header bid).</summary>
    void SetLocalExtraParameter(string adUnitId, string key, object? value);

    /// <summary>Opens the SDK's own screen of its networks and units.</summary>
    void ShowMediationDebugger();
}
