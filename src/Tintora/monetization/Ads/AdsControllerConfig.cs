using TN.Ads.Config;

namespace TN.Ads;

/// <summary>The ad controller's configuration.</summary>
public sealed class AdsControllerConfig
{
#pragma warning disable IDE1006 // the configuration's fields keep their stored names
    public bool useReserveAdChannel { get; set; }

    public AdUnitsConfig adUnits { get; set; } = new();
#pragma warning restore IDE1006
}
