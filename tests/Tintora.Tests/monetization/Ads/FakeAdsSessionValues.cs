/*
 * Supplies session values that a test sets directly, for code that only reads them. The methods
 * that would record an ad event or reset the session throw, so an unexpected write fails the test
 * instead of passing unnoticed.
 */
using TN.Ads;

namespace Tintora.Tests.Monetization.Ads;

public sealed class FakeAdsSessionValues : IAdsSessionValues
{
    public int Session { get; set; } = 1;
    public int TriggerCount { get; set; }
    public int TotalConsecutiveSkips { get; set; }
    public Dictionary<string, int> PlacementTriggers { get; } = [];
    public double SinceAppStart { get; set; }
    public double LastInterstitial { get; set; } = double.MinValue;
    public double LastRewarded { get; set; } = double.MinValue;
    public int GetInterstitialTriggerCount(string placement) => PlacementTriggers.GetValueOrDefault(placement);
    public double GetTimeSinceAppStart() => SinceAppStart;
    /// <summary>
    /// Each type other than Rewarded gets the interstitial time, Banner included, whereas
    /// AdsSessionValues throws for the banner.
    /// </summary>
    public double GetLastTimeAdWasShown(Ad adType) => adType == Ad.Rewarded ? LastRewarded : LastInterstitial;
    public string? TriggeredAdPlacement { get; set; }
    /// <summary>
    /// Stays 0 whatever TotalConsecutiveSkips is set to.
    /// </summary>
    public int GetConsecutiveSkips(string placement) => 0;
    public void Reset() => throw new NotSupportedException();
    public void InterstitialTriggered(string placement) => throw new NotSupportedException();
    public void InterstitialDidRequest(string placement) => throw new NotSupportedException();
    public void InterstitialSkipped(string placement) => throw new NotSupportedException();
    public void InterstitialShown(string placement) => throw new NotSupportedException();
    public void RewardedAdShown(string placement) => throw new NotSupportedException();
}
