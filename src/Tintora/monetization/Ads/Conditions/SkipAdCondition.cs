/*
 * Three gates run in order, session count, elapsed time and trigger count, and the first one that
 * fails refuses the request.
 */
using TN.Ads.Config;

namespace TN.Ads.Conditions;

/// <summary>Keeps interstitials away from a player's first sessions, first seconds and first requests.</summary>
public sealed class SkipAdCondition(AdsConfig.SkipConfig skipConfig, IAdsSessionValues sessionValues) : IAdsCondition
{
    public bool IsMet(string placement)
    {
        var session = sessionValues.Session;
        // With FirstSessionsCount 2, sessions 1 and 2 give 0 and 1 and are refused, while session
        // 3 gives 2 and goes on.
        if (session - 1 < skipConfig.FirstSessionsCount)
            return false;
        var minimumSeconds = session == 1 ? skipConfig.SecondsInApp : skipConfig.SecondsInSession;
        if (sessionValues.GetTimeSinceAppStart() < minimumSeconds)
            return false;
        return sessionValues.TriggerCount >= skipConfig.TriggersCount;
    }
}
