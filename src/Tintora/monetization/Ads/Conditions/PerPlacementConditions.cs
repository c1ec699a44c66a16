namespace TN.Ads.Conditions;

/// <summary>The conditions of a placement, or the default ones for placements without their own.</summary>
public sealed class PerPlacementConditions(IReadOnlyDictionary<string, IAdsCondition[]> placementConditions, IAdsCondition[]? defaultConditions) : IAdsCondition
{
    public IReadOnlyDictionary<string, IAdsCondition[]> PlacementConditions => placementConditions;

    public IAdsCondition[]? Default => defaultConditions;

    public bool IsMet(string placement)
    {
        var conditions = placementConditions.TryGetValue(placement, out var own) ? own : defaultConditions;
        return conditions is null || conditions.All(c => c.IsMet(placement));
    }
}
