namespace Tintora.Platform.Analytics;

/// <summary>The analytics SDK's predefined parameter keys for ad revenue and ad events.</summary>
public static class AnalyticsParameterNames
{
    /// <summary>The ad platform (the mediation service) that served an impression.</summary>
    public const string AdPlatform = "ad_platform";

    /// <summary>The ad network (source) that served an impression.</summary>
    public const string AdSource = "ad_source";

    /// <summary>The ad unit that served an impression.</summary>
    public const string AdUnitName = "ad_unit_name";

    /// <summary>The ad format of an impression.</summary>
    public const string AdFormat = "ad_format";

    /// <summary>The monetary value of an event.</summary>
    public const string Value = "value";

    /// <summary>The currency of <see cref="Value"/>.</summary>
    public const string Currency = "currency";
}
