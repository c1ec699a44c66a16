namespace Tintora.Platform.Mediation;

/// <summary>One full-window test ad on screen: what it is, when it started and how long it counts down.</summary>
public sealed record DesktopTestAd(
    DesktopFullscreenAds Ads,
    MediationAdInfo Info,
    DateTimeOffset StartedAt,
    double Duration,
    long ShowNumber)
{
    /// <summary>The format's name: "interstitial" or "rewarded".</summary>
    public string Format => Ads.Format;

    /// <summary>Whole seconds left on the countdown at <paramref name="now"/>; 0 once it ended.</summary>
    public int SecondsLeft(DateTimeOffset now) => (int)Math.Ceiling(Math.Max(0, Duration - (now - StartedAt).TotalSeconds));
}
