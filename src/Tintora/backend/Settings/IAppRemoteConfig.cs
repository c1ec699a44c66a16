namespace TN;

/// <summary>The typed app settings every subsystem reads; re-read after every configuration change.</summary>
public interface IAppRemoteConfig
{
    event Action? RemoteConfigChanged;

    string? AdUnitInterstitial { get; }

    string? AdUnitRewarded { get; }

    string? AdUnitBanner { get; }

    string? AdUnitInterstitialReserved { get; }

    string? AdUnitRewardedReserved { get; }

    bool IsForceUpdate { get; }

    bool IsIntroOnboardingEnabled { get; }

    string? RequiredVersion { get; }
}
