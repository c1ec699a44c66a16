using TN.Ads;
using TN.Ads.Conditions;

namespace TN.Services.Ads.Conditions;

/// <summary>Shows on every N-th request of a placement; a placement with N of 0 never shows.</summary>
public sealed class ShowEveryAdCondition(AdsFullscreenFrequency config, IAdsSessionValues adsSessionValues) : IAdsCondition
{
    public bool IsMet(string placement)
    {
        var n = config.Placements is { } placements && placements.TryGetValue(placement, out var own) ? own.ShowEvery : 1;
        return n > 0 && adsSessionValues.GetInterstitialTriggerCount(placement) % n == 0;
    }
}
