namespace Tintora.Platform.Attribution;

/// <summary>The configuration the attribution SDK is started with.</summary>
public sealed class AttributionConfig
{
    /// <summary>Creates a configuration for the app token and environment.</summary>
    /// <param name="appToken">The app's token at the attribution service.</param>
    /// <param name="environment">Where the data goes.</param>
    /// <param name="allowSuppressLogLevel">Whether <see cref="AttributionLogLevel.Suppress"/> may silence all output.</param>
    public AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel)
    {
        AppToken = appToken;
        Environment = environment;
        AllowSuppressLogLevel = allowSuppressLogLevel;
    }

    /// <summary>The app's token at the attribution service.</summary>
    public string AppToken { get; }

    /// <summary>Where the data goes.</summary>
    public AttributionEnvironment Environment { get; }

    /// <summary>Whether the suppress level may silence all output.</summary>
    public bool AllowSuppressLogLevel { get; }

    /// <summary>The SDK's log level.</summary>
    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;

    /// <summary>Whether the SDK keeps sending while the app is in the background.</summary>
    public bool SendInBackground { get; set; }

    /// <summary>Whether events are buffered and sent in batches.</summary>
    public bool EventBufferingEnabled { get; set; }

    /// <summary>Whether a deferred deep link is opened when it arrives.</summary>
    public bool LaunchDeferredDeeplink { get; set; } = true;
}
