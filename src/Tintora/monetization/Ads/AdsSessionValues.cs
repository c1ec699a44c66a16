using System.Diagnostics;

namespace TN.Ads;

/// <summary>The ads session values the ad controller holds.</summary>
public sealed class AdsSessionValues : IAdsSessionValues
{
    private readonly long startTimestamp = Stopwatch.GetTimestamp();

    public int Session { get; set; }

    public int TriggerCount { get; private set; }

    public int TotalConsecutiveSkips { get; private set; }

    public int GetInterstitialTriggerCount(string placement) => 0;

    public double GetTimeSinceAppStart() => Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;

    // Nothing has been shown yet, so any cooldown passes.
    public double GetLastTimeAdWasShown(Ad adType) => adType switch
    {
        Ad.Interstitial or Ad.Rewarded => double.MinValue,
        _ => throw new ArgumentOutOfRangeException(nameof(adType), adType, "not supported"),
    };
}
