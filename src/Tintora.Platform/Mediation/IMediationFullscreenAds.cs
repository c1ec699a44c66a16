namespace Tintora.Platform.Mediation;

/// <summary>
/// The SDK's interstitial or rewarded units. Every callback names its unit; the load, show and hide
/// callbacks are meant for the main thread, but a caller must not count on where they arrive.
/// </summary>
public interface IMediationFullscreenAds
{
    /// <summary>A unit finished loading and can be shown.</summary>
    event Action<string, MediationAdInfo>? Loaded;

    /// <summary>A unit's load failed; the error has the SDK's integer code.</summary>
    event Action<string, MediationErrorInfo>? LoadFailed;

    /// <summary>A unit's ad is on screen.</summary>
    event Action<string, MediationAdInfo>? Displayed;

    /// <summary>A unit's ad was closed.</summary>
    event Action<string, MediationAdInfo>? Hidden;

    /// <summary>A unit's ad could not be shown.</summary>
    event Action<string, MediationErrorInfo, MediationAdInfo>? DisplayFailed;

    /// <summary>A unit's ad was paid for; arrives on the SDK's own thread.</summary>
    event Action<string, MediationAdInfo>? RevenuePaid;

    /// <summary>Starts loading the unit.</summary>
    void Load(string adUnitId);

    /// <summary>True when the unit has an ad loaded and not shown yet.</summary>
    bool IsReady(string adUnitId);

    /// <summary>Shows the unit's ad, reported under <paramref name="placement"/>.</summary>
    void Show(string adUnitId, string? placement);
}
