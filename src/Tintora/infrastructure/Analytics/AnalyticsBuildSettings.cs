using Tintora.Platform.Attribution;

namespace TN.Infrastructure.Analytics;

/// <summary>
/// The analytics and attribution keys of this build: the attribution app token with the attribution
/// object's settings, and the tracked events' tokens. One place, so a build changes them together.
/// </summary>
public sealed record AnalyticsBuildSettings
{
    public required string AttributionAppToken { get; init; }

    public AttributionLogLevel AttributionLogLevel { get; init; } = AttributionLogLevel.Info;

    public bool AttributionSendInBackground { get; init; }

    public bool AttributionEventBuffering { get; init; }

    public bool AttributionLaunchDeferredDeeplink { get; init; } = true;

    public required AttributionEventTokens EventTokens { get; init; }

    /// <summary>The desktop build's settings.</summary>
    public static AnalyticsBuildSettings Default { get; } = new()
    {
        AttributionAppToken = "tintora2desk",
        EventTokens = new AttributionEventTokens
        {
            AdRequestReward = "ev15qa",
            BehaviourReach30Min1day = "ev27qa",
            BehaviourReach22KSecs3days = "ev61qa",
            BehaviourComplete2PicsPer1Day = "ev41qa",
            BehaviourComplete5PicsPer3Days = "ev63qa",
            BehaviourComplete8PicsPer7Days = "ev13qa",
            BehaviourAccumulateRevenue077Per3Days = "ev18qa",
        },
    };

    /// <summary>A fresh settings object for the attribution object (its environment is changed at start).</summary>
    public AttributionSdkSettings CreateAttributionSettings() => new()
    {
        AppToken = AttributionAppToken,
        LogLevel = AttributionLogLevel,
        SendInBackground = AttributionSendInBackground,
        EventBuffering = AttributionEventBuffering,
        LaunchDeferredDeeplink = AttributionLaunchDeferredDeeplink,
    };
}
