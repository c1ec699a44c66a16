namespace TN.Ads;

/// <summary>The ads session values the ad controller holds.</summary>
public sealed class AdsSessionValues : IAdsSessionValues
{
    public int Session { get; set; }
}
