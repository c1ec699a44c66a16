using TN.Ads.Config;

namespace TN.Ads;

/// <summary>The ad controller's configuration; the ads object's remote configuration fills the units and the reserve flag.</summary>
public sealed class AdsControllerConfig
{
#pragma warning disable IDE1006 // the configuration's fields keep their stored names
    public AdUnitsConfig adUnits { get; set; } = new();

    public bool useReserveAdChannel { get; set; }

    public bool canFallbackToInterstitial { get; set; }

    public float reserveInterstitialPreloadDelay { get; set; } = 3f;

    public float reserveRewardedPreloadDelay { get; set; } = 5f;

    /// <summary>Real seconds a show may go without its callback before the area is given back.</summary>
    public float showAnswerTimeout { get; set; } = 180f;
#pragma warning restore IDE1006

    public AdUnitsConfig AdUnits => adUnits;

    public bool UseReserveAdChannel
    {
        get => useReserveAdChannel;
        set => useReserveAdChannel = value;
    }

    public bool CanFallbackToInterstitial
    {
        get => canFallbackToInterstitial;
        set => canFallbackToInterstitial = value;
    }

    public TimeSpan ReserveInterstitialPreloadDelay
    {
        get => TimeSpan.FromSeconds(reserveInterstitialPreloadDelay);
        set => reserveInterstitialPreloadDelay = (float)value.TotalSeconds;
    }

    public TimeSpan ReserveRewardedPreloadDelay
    {
        get => TimeSpan.FromSeconds(reserveRewardedPreloadDelay);
        set => reserveRewardedPreloadDelay = (float)value.TotalSeconds;
    }

    public TimeSpan ShowAnswerTimeout
    {
        get => TimeSpan.FromSeconds(showAnswerTimeout);
        set => showAnswerTimeout = (float)value.TotalSeconds;
    }
}
