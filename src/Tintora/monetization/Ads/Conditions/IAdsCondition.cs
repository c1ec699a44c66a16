namespace TN.Ads.Conditions;

/// <summary>One test an interstitial request must pass before it is shown.</summary>
public interface IAdsCondition
{
    bool IsMet(string placement);
}
