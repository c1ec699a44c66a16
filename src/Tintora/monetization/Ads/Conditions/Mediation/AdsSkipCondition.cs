/*
 * Tests a request against one skip rule in three steps: session number, seconds since the app
 * start, then trigger count. The first step that fails ends the test, and each exit goes through
 * Log, which writes the values and returns the verdict.
 */
using System.Globalization;
using TN.Ads;
using TN.Ads.Conditions;

namespace TN.Services.Ads.Conditions;

/// <summary>Keeps interstitials away from an install's first sessions, seconds and triggers.</summary>
public sealed class AdsSkipCondition : IAdsCondition
{
    private readonly AdsFullscreenFrequency adsConfig;
    private readonly IAdsSessionValues sessionValues;

    public AdsSkipCondition(AdsFullscreenFrequency adsConfig, IAdsSessionValues sessionValues)
    {
        this.adsConfig = adsConfig;
        this.sessionValues = sessionValues;
        DevLog.Info(LogCategory.Ads, "AdsSkipCondition created");
    }

    public bool IsMet(string placement)
    {
        // The placement's own rule wins; a placement that is unlisted, or listed without a Skip,
        // uses the general rule.
        var rule = (adsConfig.Placements is { } placements && placements.TryGetValue(placement, out var own) ? own.Skip : null)
            ?? adsConfig.Skip;
        if (rule is null)
            return Log(true, " no rule");
        var session = sessionValues.Session;
        // Session minus one is the number of earlier sessions. With FirstSessions of 2, sessions 1
        // and 2 are refused (0 < 2, 1 < 2) and session 3 passes.
        if (session - 1 < rule.FirstSessions)
            return Log(false, Text(" session={0}<=config={1}", session, rule.FirstSessions));
        var sinceStart = sessionValues.GetTimeSinceAppStart();
        // The seconds limit applies in session 1 only; later sessions go straight to the trigger
        // count.
        if (session == 1 && sinceStart < rule.SecondsFromAppInstall)
            return Log(false, Text(" session={0}, {1}<config={2}", session, sinceStart, rule.SecondsFromAppInstall));
        // This count covers all placements together, and reaching the limit exactly is enough.
        var met = sessionValues.TriggerCount >= rule.TriggerCount;
        return Log(met, Text(" trigger={0}, config={1}", sessionValues.TriggerCount, rule.TriggerCount));
    }

    private static string Text(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    private static bool Log(bool met, string values)
    {
        DevLog.Info(LogCategory.Ads, "[AdsSkipCondition] => " + met + " |" + values);
        return met;
    }
}
