/*
 * Satisfies the ad controller contract without any ad network: Initialize keeps a config, raises
 * the flag and calls back at once, while the consent setters only record their argument.
 */
using Tintora.Engine;

namespace TN.Ads;

/// <summary>Stand-in for the ad controller until the ads are built: it starts, and no ad ever loads.</summary>
public sealed class AdsController : Component, IAdsController
{
    public event Action<AdChannel>? RewardedAdLoaded
    {
        add { }
        remove { }
    }

    public IAdsSessionValues SessionValues { get; } = new AdsSessionValues();

    public bool IsInitialized { get; private set; }

    public AdsControllerConfig? Config { get; private set; }

    /// <summary>
    /// Null until SetHasUserConsent runs, which keeps an unanswered question apart from a refusal.
    /// </summary>
    public bool? HasUserConsent { get; private set; }

    public bool? DoNotSell { get; private set; }

    public void Initialize(AdsControllerConfig? config, Action? initializeCallback)
    {
        Config = config ?? new AdsControllerConfig();
        IsInitialized = true;
        // Runs before Initialize returns and after both properties are set, so the callback can
        // read them.
        initializeCallback?.Invoke();
    }

    public void SetHasUserConsent(bool hasConsent) => HasUserConsent = hasConsent;

    public void SetDoNotSell(bool doNotSell) => DoNotSell = doNotSell;

    public void OpenDebugMenu() => DevLog.Info(LogCategory.Ads, "no ad debugger on the desktop");
}
