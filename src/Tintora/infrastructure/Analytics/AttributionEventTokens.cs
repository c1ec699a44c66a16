namespace TN.Infrastructure.Analytics;

/// <summary>
/// The identifiers under which the attribution service knows the seven tracked events; the service
/// assigns them, so they are settings of the build (6 lower-case letters and digits each).
/// </summary>
public sealed record AttributionEventTokens
{
    public required string AdRequestReward { get; init; }

    public required string BehaviourReach30Min1day { get; init; }

    public required string BehaviourReach22KSecs3days { get; init; }

    public required string BehaviourComplete2PicsPer1Day { get; init; }

    public required string BehaviourComplete5PicsPer3Days { get; init; }

    public required string BehaviourComplete8PicsPer7Days { get; init; }

    public required string BehaviourAccumulateRevenue077Per3Days { get; init; }
}
