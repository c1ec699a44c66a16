namespace Tintora.Platform.Push;

/// <summary>The push-messaging SDK: the device's push token and the messages it receives.</summary>
public interface IPushMessaging
{
    /// <summary>Raised when the SDK hands out a new token.</summary>
    event EventHandler<PushTokenEventArgs>? TokenReceived;

    /// <summary>Raised when a message arrives, with its data map.</summary>
    event EventHandler<PushMessageEventArgs>? MessageReceived;

    /// <summary>Asks for the device's token; the task ends with null when the SDK cannot give one.</summary>
    Task<string?> GetTokenAsync();
}
