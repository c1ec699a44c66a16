namespace Tintora.Platform.Mediation;

/// <summary>The SDK's banner units: created once at a position, then shown and hidden; they load by themselves.</summary>
public interface IMediationBannerAds
{
    event Action<string, MediationAdInfo>? Loaded;

    event Action<string, MediationErrorInfo>? LoadFailed;

    /// <summary>A banner impression was paid for; arrives on the SDK's own thread.</summary>
    event Action<string, MediationAdInfo>? RevenuePaid;

    void Create(string adUnitId, MediationBannerPosition position);

    /// <summary>The colour behind the banner, as red, green, blue and alpha.</summary>
    void SetBackgroundColor(string adUnitId, byte red, byte green, byte blue, byte alpha);

    void SetPlacement(string adUnitId, string? placement);

    void Show(string adUnitId);

    void Hide(string adUnitId);
}
