namespace TN.Ads;

/// <summary>The per-run ad values that the show conditions read; nothing of it is stored.</summary>
public interface IAdsSessionValues
{
    /// <summary>The launch records' session number: the stored session count + 1.</summary>
    int Session { get; set; }

    /// <summary>Interstitial requests counted since the app started.</summary>
    int TriggerCount { get; }

    /// <summary>Interstitials skipped in a row.</summary>
    int TotalConsecutiveSkips { get; }

    /// <summary>The placement of the last counted interstitial request.</summary>
    string? TriggeredAdPlacement { get; set; }

    /// <summary>Real seconds since the app started (or since the last <see cref="Reset"/>).</summary>
    double GetTimeSinceAppStart();

    /// <summary>Unscaled time of the last show of that format; the lowest double before any show.</summary>
    double GetLastTimeAdWasShown(Ad adType);

    /// <summary>Consecutive skipped interstitials of that placement; 0 when none.</summary>
    int GetConsecutiveSkips(string placement);

    /// <summary>Forgets both show times and starts the time since app start anew; counts stay.</summary>
    void Reset();

    /// <summary>Interstitial requests of that placement since the app started; 0 when none.</summary>
    int GetInterstitialTriggerCount(string placement);

    void InterstitialTriggered(string placement);

    void InterstitialDidRequest(string placement);

    void InterstitialSkipped(string placement);

    void InterstitialShown(string placement);

    void RewardedAdShown(string placement);
}
