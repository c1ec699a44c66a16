/*
 * Holds the value types that JSON settings are read into under the given key names. An absent key
 * leaves its member at the struct default, so zero, false or null, and the conditions must cope
 * with that.
 */
using System.Text.Json.Serialization;

namespace TN.Ads.Config;

public partial class AdsConfig
{
    /// <summary>What keeps interstitials away from new players.</summary>
    public struct SkipConfig
    {
        [JsonPropertyName("first_sessions")]
        public int FirstSessionsCount { get; set; }

        /// <summary>
        /// Compared with the time since app start in session 1 only; later sessions use
        /// SecondsInSession.
        /// </summary>
        [JsonPropertyName("seconds_from_app_install")]
        public float SecondsInApp { get; set; }

        [JsonPropertyName("seconds_from_session_start")]
        public float SecondsInSession { get; set; }

        [JsonPropertyName("triggers_count")]
        public int TriggersCount { get; set; }

        public override readonly string ToString() =>
            $"firstSessions={FirstSessionsCount},secondsFromInstall={SecondsInApp},triggers={TriggersCount}";
    }

    /// <summary>Pacing of one placement.</summary>
    public struct PerPlacementConfig
    {
        /// <summary>
        /// At 0 or below, ShowEveryAdCondition refuses the placement.
        /// </summary>
        [JsonPropertyName("show_every")]
        public int ShowEvery { get; set; }

        [JsonPropertyName("ignore_interval")]
        public bool IgnoreMinimumDelay { get; set; }

        /// <summary>
        /// Null falls back to DefaultMinimumDelay, whereas 0 counts as a real value and is kept.
        /// </summary>
        [JsonPropertyName("custom_interval")]
        public float? CustomMinimumDelay { get; set; }

        [JsonPropertyName("custom_rewarded_interval")]
        public float? CustomRewardedMinimumDelay { get; set; }
    }

    /// <summary>One entry of the ad order.</summary>
    public struct LineItem
    {
        [JsonPropertyName("limit_per_session")]
        public int LimitPerSession { get; set; }
    }
}
