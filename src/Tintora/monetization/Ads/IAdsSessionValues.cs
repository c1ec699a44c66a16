namespace TN.Ads;

/// <summary>Values of the ads session kept by the ad controller.</summary>
public interface IAdsSessionValues
{
    /// <summary>The 1-based ads session number; the launch records set it.</summary>
    int Session { get; set; }

    /// <summary>Interstitial requests counted since the app started.</summary>
    int TriggerCount { get; }

    /// <summary>Interstitials skipped in a row.</summary>
    int TotalConsecutiveSkips { get; }

    /// <summary>Interstitial requests of that placement since the app started; 0 when none.</summary>
    int GetInterstitialTriggerCount(string placement);

    /// <summary>Real seconds since the app started.</summary>
    double GetTimeSinceAppStart();

    /// <summary>Unscaled time of the last show of that format; the lowest value before any show.</summary>
    double GetLastTimeAdWasShown(Ad adType);
}
