namespace Tintora.Platform.Attribution;

/// <summary>
/// The attribution SDK: started once with an app token, it tracks events with partner parameters,
/// gives the device id once the service has assigned one (after a delay, and never while offline),
/// can be switched off and on (consent), and takes the push token. Called on the main thread.
/// </summary>
public interface IAttributionSdk
{
    /// <summary>Starts the SDK; a configuration with an invalid app token leaves it stopped.</summary>
    void Start(AttributionConfig config);

    /// <summary>Tracks one event; dropped while the SDK is stopped or switched off, or when the token is invalid.</summary>
    void TrackEvent(AttributionEvent attributionEvent);

    /// <summary>The device id assigned by the attribution service; null until it is known.</summary>
    string? GetDeviceId();

    /// <summary>Whether the SDK is switched on.</summary>
    bool IsEnabled { get; }

    /// <summary>Switches the SDK on or off.</summary>
    void SetEnabled(bool enabled);

    /// <summary>Hands the push-messaging token to the SDK.</summary>
    void SetPushToken(string? token);
}
