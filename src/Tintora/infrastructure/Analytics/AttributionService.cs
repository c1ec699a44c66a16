/*
 * Switches the attribution SDK on with the injected settings. Initialize forces the production
 * environment, copies the remaining settings into a config and starts the SDK, keeping any
 * exception away from the boot code that calls it.
 */
using Tintora.Platform.Attribution;

namespace TN.Infrastructure.Analytics;

/// <summary>Starts the attribution SDK during boot with the attribution object's settings.</summary>
public sealed class AttributionService
{
    private readonly IAttributionSdk sdk;
    private readonly AttributionSdkSettings settings;

    public AttributionService(IAttributionSdk sdk, AttributionSdkSettings settings)
    {
        this.sdk = sdk;
        this.settings = settings;
    }

    /// <summary>Starts the SDK; a failure is logged and the start-up goes on.</summary>
    public void Initialize()
    {
        DevLog.Info(LogCategory.Boot, "Attribution SDK initializing");
        try
        {
            // Overwrites whatever environment the settings held, so the shared settings object and
            // the config below agree on production.
            settings.Environment = AttributionEnvironment.Production;
            // The last argument is true only for the Suppress log level; the level itself is also
            // set below.
            var config = new AttributionConfig(
                settings.AppToken,
                AttributionEnvironment.Production,
                settings.LogLevel == AttributionLogLevel.Suppress)
            {
                LogLevel = settings.LogLevel,
                SendInBackground = settings.SendInBackground,
                EventBufferingEnabled = settings.EventBuffering,
                LaunchDeferredDeeplink = settings.LaunchDeferredDeeplink,
            };
            sdk.Start(config);
        }
        catch (Exception e)
        {
            DevLog.LogException(e);
        }
        finally
        {
            DevLog.Info(LogCategory.Boot, "Attribution SDK started");
        }
    }
}
