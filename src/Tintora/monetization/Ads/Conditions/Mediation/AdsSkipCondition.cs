using TN.Ads;
using TN.Ads.Conditions;

namespace TN.Services.Ads.Conditions;

/// <summary>Keeps interstitials away from an install's first sessions, seconds and triggers.</summary>
public sealed class AdsSkipCondition(AdsFullscreenFrequency adsConfig, IAdsSessionValues sessionValues) : IAdsCondition
{
    public bool IsMet(string placement)
    {
        var rule = (adsConfig.Placements is { } placements && placements.TryGetValue(placement, out var own) ? own.Skip : null)
            ?? adsConfig.Skip;
        if (rule is null)
            return true;
        var session = sessionValues.Session;
        if (session - 1 < rule.FirstSessions)
            return false;
        if (session == 1 && sessionValues.GetTimeSinceAppStart() < rule.SecondsFromAppInstall)
            return false;
        return sessionValues.TriggerCount >= rule.TriggerCount;
    }
}
