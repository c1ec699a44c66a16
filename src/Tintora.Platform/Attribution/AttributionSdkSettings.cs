namespace Tintora.Platform.Attribution;

/// <summary>
/// The attribution SDK's settings as the build sets them on the attribution object: the app token,
/// the environment, the log level and the three switches. The app token is the identifier under
/// which the attribution service knows the app (12 lower-case letters and digits).
/// </summary>
public sealed class AttributionSdkSettings
{
    /// <summary>The app's token at the attribution service.</summary>
    public required string AppToken { get; init; }

    /// <summary>The environment; the app overwrites it with production when it starts the SDK.</summary>
    public AttributionEnvironment Environment { get; set; } = AttributionEnvironment.Sandbox;

    /// <summary>The SDK's log level.</summary>
    public AttributionLogLevel LogLevel { get; init; } = AttributionLogLevel.Info;

    /// <summary>Whether the SDK keeps sending while the app is in the background.</summary>
    public bool SendInBackground { get; init; }

    /// <summary>Whether events are buffered and sent in batches.</summary>
    public bool EventBuffering { get; init; }

    /// <summary>Whether a deferred deep link is opened when it arrives.</summary>
    public bool LaunchDeferredDeeplink { get; init; } = true;
}
