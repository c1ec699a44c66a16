namespace Tintora.Platform.Push;

/// <summary>A received push message; its data map may be missing.</summary>
public sealed class PushMessageEventArgs(IReadOnlyDictionary<string, string>? data) : EventArgs
{
    public IReadOnlyDictionary<string, string>? Data { get; } = data;
}
