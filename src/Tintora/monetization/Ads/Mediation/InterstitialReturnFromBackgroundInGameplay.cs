using TN.Ads;
using Tintora.Engine;

namespace TN.Services.Ads;

/// <summary>Offers an interstitial when the player comes back from the background to a picture being coloured.</summary>
public sealed class InterstitialReturnFromBackgroundInGameplay : Component
{
    private AdsController? adsController;
    private bool wasPaused;

#pragma warning disable IDE1006 // the template's setting keeps its stored name
    public string placement { get; set; } = "return_from_background";
#pragma warning restore IDE1006

    /// <summary>The screen on show; the screen manager's by default.</summary>
    internal Func<ScreenId> CurrentScreen { get; set; } = () => ScreenManager.StaticCurrentScreenId;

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
        if (CurrentScreen() == ScreenId.Game)
            adsController?.ShowInterstitial(placement, Ad.Interstitial);
    }
}
