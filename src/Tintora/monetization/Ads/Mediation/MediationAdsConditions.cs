/*
 * Answers whether an interstitial may show at a placement. Construct takes the remote
 * configuration and finds the ad controller on the same object, Configure turns the frequency
 * record into an array of conditions, and IsMet walks that array. Construct has to run before
 * OnEnable, which subscribes to configuration changes only when a configuration is already there.
 */
using TN.Ads;
using TN.Ads.Conditions;
using TN.Ads.Tools;
using TN.Infrastructure.Ads;
using Tintora.Engine;

namespace TN.Services.Ads;

/// <summary>
/// The app's interstitial condition set on the ads object: off when interstitials are switched off,
/// else every condition built from "ads_fullscreen_frequency" must hold. It is rebuilt when the
/// controller has started and after every change of the remote configuration.
/// </summary>
public sealed class MediationAdsConditions : Component, IAdsConditions
{
    private readonly AdsFrequencyConfig config = new(() => Time.UnscaledTime);
    private IAppRemoteConfig? remoteConfig;
    /// <summary>
    /// An empty array refuses nothing, so until Configure has succeeded IsMet depends on the
    /// interstitial switch alone.
    /// </summary>
    private IAdsCondition[] adConditions = [];
    private AdsController? adsController;

    public void Construct(IAppRemoteConfig remoteConfig)
    {
        this.remoteConfig = remoteConfig;
        adsController = GetComponent<AdsController>();
    }

    public IReadOnlyList<IAdsCondition> Conditions => adConditions;

    protected override void OnEnable()
    {
        if (remoteConfig is not null)
            remoteConfig.RemoteConfigChanged += OnRemoteConfigChanged;
    }

    protected override void OnDisable()
    {
        if (remoteConfig is not null)
            remoteConfig.RemoteConfigChanged -= OnRemoteConfigChanged;
    }

    public void Configure()
    {
        // Returning here leaves the earlier conditions in force.
        if (remoteConfig is null || adsController is null)
        {
            AdsDebug.LogError("interstitial conditions cannot be built: no remote configuration or ad controller");
            return;
        }

        var record = remoteConfig.AdsFullscreenFrequency;
        // The array is replaced as a whole, and the new conditions get the controller's session
        // values.
        adConditions = config.CreateConditions(record, default, adsController.SessionValues);
        AdsDebug.Log("interstitial conditions configured, minimum_interval=" + record.MinimumInterval
            + ", placements=" + (record.Placements?.Count ?? 0) + ", skip=" + (record.Skip is null ? "none" : "set"));
    }

    public bool IsMet(string placement)
    {
        // The pattern also fails on a null configuration, so without one no interstitial is
        // allowed.
        if (remoteConfig is not { IsShowInterstitialAds: true })
        {
            AdsDebug.Log("interstitials are switched off, placement=" + placement);
            return false;
        }

        foreach (var condition in adConditions)
        {
            if (!condition.IsMet(placement))
                return false;
        }

        return true;
    }

    private void OnRemoteConfigChanged()
    {
        AdsDebug.Log("remote configuration changed, rebuilding interstitial conditions");
        Configure();
    }
}
