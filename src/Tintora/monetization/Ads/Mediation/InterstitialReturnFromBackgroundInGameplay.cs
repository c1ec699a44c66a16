using TN.Ads.Tools;

namespace TN.Services.Ads;

/// <summary>Offers an interstitial when the player comes back from the background to a picture being coloured.</summary>
public sealed class InterstitialReturnFromBackgroundInGameplay : InterstitialReturnFromBackground
{
    /// <summary>The screen on show; the screen manager's by default.</summary>
    internal Func<ScreenId> CurrentScreen { get; set; } = () => ScreenManager.StaticCurrentScreenId;

    protected override bool IsOfferedHere() => CurrentScreen() == ScreenId.Game;
}
