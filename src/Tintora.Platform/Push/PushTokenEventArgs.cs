namespace Tintora.Platform.Push;

/// <summary>A push token handed out by the SDK.</summary>
public sealed class PushTokenEventArgs(string? token) : EventArgs
{
    public string? Token { get; } = token;
}
