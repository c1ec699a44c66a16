using Tintora.Engine;

namespace TN.Ads.Tools;

/// <summary>Offers an interstitial when the app comes back from the background; the flow's area test and conditions decide.</summary>
public class InterstitialReturnFromBackground : Component
{
    private AdsController? adsController;
    private bool wasPaused;

#pragma warning disable IDE1006 // the template's setting keeps its stored name
    public string placement { get; set; } = "return_from_background";
#pragma warning restore IDE1006

    protected override void Awake() => adsController = GetComponent<AdsController>();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            wasPaused = true;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus || !wasPaused)
            return;
        wasPaused = false;
        if (IsOfferedHere())
            adsController?.ShowInterstitial(placement, Ad.Interstitial);
    }

    /// <summary>Whether the screen the player comes back to takes the offer.</summary>
    protected virtual bool IsOfferedHere() => true;
}
