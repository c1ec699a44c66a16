using TN;

namespace Tintora.Tests.Content;

/// <summary>Remote settings where only the intro onboarding switch matters.</summary>
internal sealed class IntroSwitch(bool introOnboarding) : IAppRemoteConfig
{
    public event Action? RemoteConfigChanged
    {
        add { }
        remove { }
    }

    public string? AdUnitInterstitial => null;

    public string? AdUnitRewarded => null;

    public string? AdUnitBanner => null;

    public string? AdUnitInterstitialReserved => null;

    public string? AdUnitRewardedReserved => null;

    public bool IsForceUpdate => false;

    public bool IsIntroOnboardingEnabled => introOnboarding;

    public string? RequiredVersion => null;
}
