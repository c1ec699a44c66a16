using TN.Ads.Conditions;

namespace TN.Ads;

/// <summary>The ad controller's interstitial condition set, rebuilt from the settings on demand.</summary>
public interface IAdsConditions : IAdsCondition
{
    void Configure();
}
