namespace TN.Ads.Conditions;

/// <summary>Passes on every N-th request, and always on the first request of the run.</summary>
public sealed class ShowEveryAdCondition(SkipEveryAdConditionConfig config, IAdsSessionValues sessionValues) : IAdsCondition
{
    public SkipEveryAdConditionConfig Config => config;

    public bool IsMet(string placement) =>
        config.ShowEvery > 0
        && (sessionValues.TotalConsecutiveSkips + 1 >= config.ShowEvery || sessionValues.TriggerCount < 2);
}
