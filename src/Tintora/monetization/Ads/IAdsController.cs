namespace TN.Ads;

public interface IAdsController
{
    event Action<AdChannel>? RewardedAdLoaded;

    bool IsInitialized { get; }

    void Initialize(AdsControllerConfig? config, Action? initializeCallback);

    void SetHasUserConsent(bool hasConsent);

    void SetDoNotSell(bool doNotSell);

    void OpenDebugMenu();
}
