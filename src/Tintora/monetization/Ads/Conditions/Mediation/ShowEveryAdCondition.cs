/*
 * Divides the placement's trigger count by its ShowEvery number and passes when nothing remains.
 * It only reads the count, so the trigger must be recorded before the test for the current request
 * to be included.
 */
using System.Globalization;
using TN.Ads;
using TN.Ads.Conditions;

namespace TN.Services.Ads.Conditions;

/// <summary>Shows on every N-th request of a placement; a placement with N of 0 never shows.</summary>
public sealed class ShowEveryAdCondition : IAdsCondition
{
    private readonly AdsFullscreenFrequency config;
    private readonly IAdsSessionValues adsSessionValues;

    public ShowEveryAdCondition(AdsFullscreenFrequency config, IAdsSessionValues adsSessionValues)
    {
        this.config = config;
        this.adsSessionValues = adsSessionValues;
        DevLog.Info(LogCategory.Ads, "SkipEveryAdCondition created");
    }

    public bool IsMet(string placement)
    {
        // A placement without an entry gets 1, which divides every count, so it passes each time.
        var n = config.Placements is { } placements && placements.TryGetValue(placement, out var own) ? own.ShowEvery : 1;
        var attempts = adsSessionValues.GetInterstitialTriggerCount(placement);
        // Testing n first avoids a division by zero. With n of 3, counts 3 and 6 pass while 1, 2
        // and 4 do not; a count of 0 passes as well.
        var met = n > 0 && attempts % n == 0;
        DevLog.Info(LogCategory.Ads, string.Format(CultureInfo.InvariantCulture,
            "[SkipEveryAdCondition] => {0} | attempts={1}, showEvery={2}", met, attempts, n));
        return met;
    }
}
