/*
 * Keeps in memory the numbers that the show conditions read: triggers and skips, in total and per
 * placement, and the time of the last show per format. The controller writes triggers and shows
 * here, and the conditions compare them with their limits. Two clocks are in use, one stamping the
 * shows and one measuring the time since the app start. Reset affects only the times; the counts
 * and Session carry on.
 */
using Tintora.Engine;

namespace TN.Ads;

/// <summary>The ad controller's session values: trigger and skip counts per placement and the last show times.</summary>
public sealed class AdsSessionValues : IAdsSessionValues
{
    private readonly Func<double> unscaledNow;
    private readonly Func<double> realtimeNow;
    private readonly Dictionary<string, int> triggeredAdPlacements = [];
    private readonly Dictionary<string, int> consecutiveSkipsPerPlacement = [];
    private double lastTimeInterstitialWasShown = double.MinValue;
    private double lastTimeRewardedWasShown = double.MinValue;
    /// <summary>
    /// Zero until the first Reset, so until then the time since app start is the plain reading of
    /// the real-time clock.
    /// </summary>
    private double appStartTime;

    /// <summary>Reads the engine's unscaled frame clock and its real time since start-up.</summary>
    public AdsSessionValues()
        : this(static () => Time.UnscaledTimeAsDouble, static () => Time.RealtimeSinceStartupAsDouble)
    {
    }

    /// <summary>
    /// Lets the caller supply both clocks. Code that subtracts a show time from the present must
    /// read the same clock as unscaledNow, or the difference means nothing.
    /// </summary>
    public AdsSessionValues(Func<double> unscaledNow, Func<double> realtimeNow)
    {
        this.unscaledNow = unscaledNow;
        this.realtimeNow = realtimeNow;
    }

    public int Session { get; set; }

    public int TriggerCount { get; private set; }

    public int TotalConsecutiveSkips { get; private set; }

    public string? TriggeredAdPlacement { get; set; }

    /// <summary>
    /// Counts from the last Reset: with a Reset at 40 s, a reading at 100 s gives 60.
    /// </summary>
    public double GetTimeSinceAppStart() => realtimeNow() - appStartTime;

    // Before the first show the time since it is huge, so any cooldown passes.
    public double GetLastTimeAdWasShown(Ad adType) => adType switch
    {
        Ad.Rewarded => lastTimeRewardedWasShown,
        Ad.Interstitial => lastTimeInterstitialWasShown,
        _ => throw new ArgumentOutOfRangeException(nameof(adType), adType, "not supported"),
    };

    /// <summary>
    /// A placement that was never skipped reads as 0.
    /// </summary>
    public int GetConsecutiveSkips(string placement) => consecutiveSkipsPerPlacement.GetValueOrDefault(placement);

    /// <summary>
    /// Puts both show times back to "never shown", so cooldowns pass again, and restarts the
    /// app-start measure.
    /// </summary>
    public void Reset()
    {
        lastTimeInterstitialWasShown = double.MinValue;
        lastTimeRewardedWasShown = double.MinValue;
        appStartTime = realtimeNow();
    }

    public int GetInterstitialTriggerCount(string placement) => triggeredAdPlacements.GetValueOrDefault(placement);

    public void InterstitialTriggered(string placement)
    {
        // A missing placement counts as 0, so its first trigger stores 1. TriggerCount below sums
        // over all placements.
        triggeredAdPlacements[placement] = triggeredAdPlacements.GetValueOrDefault(placement) + 1;
        TriggeredAdPlacement = placement;
        TriggerCount++;
    }

    public void InterstitialDidRequest(string placement)
    {
        // Only an existing entry is zeroed, so a placement that was never skipped gains none; the
        // total restarts whichever placement asked.
        if (consecutiveSkipsPerPlacement.ContainsKey(placement))
            consecutiveSkipsPerPlacement[placement] = 0;
        TotalConsecutiveSkips = 0;
    }

    public void InterstitialSkipped(string placement)
    {
        consecutiveSkipsPerPlacement[placement] = consecutiveSkipsPerPlacement.GetValueOrDefault(placement) + 1;
        TotalConsecutiveSkips++;
    }

    /// <summary>
    /// The time is kept per format and not per placement, so a show at one placement starts the
    /// cooldown for all of them.
    /// </summary>
    public void InterstitialShown(string placement) => lastTimeInterstitialWasShown = unscaledNow();

    public void RewardedAdShown(string placement) => lastTimeRewardedWasShown = unscaledNow();
}
