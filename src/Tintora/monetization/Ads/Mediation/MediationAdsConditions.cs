using TN.Ads;
using TN.Ads.Conditions;
using TN.Infrastructure.Ads;

namespace TN.Services.Ads;

/// <summary>The app's interstitial condition set: off when interstitials are switched off, else all conditions must hold.</summary>
public sealed class MediationAdsConditions(IAppRemoteConfig remoteConfig, IAdsSessionValues sessionValues, AdsFrequencyConfig config) : IAdsConditions
{
    private IAdsCondition[] adConditions = [];

    public void Configure() =>
        adConditions = config.CreateConditions(remoteConfig.AdsFullscreenFrequency, default, sessionValues);

    public bool IsMet(string placement) =>
        remoteConfig.IsShowInterstitialAds && adConditions.All(c => c.IsMet(placement));
}
