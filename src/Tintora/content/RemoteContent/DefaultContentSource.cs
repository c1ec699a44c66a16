namespace TN.Services.RemoteContent;

/// <summary>Stand-in until the content sync is built: the responses of the built-in default content.</summary>
public sealed class DefaultContentSource : IRemoteContentSource
{
    public RemoteContentSourceId Id => RemoteContentSourceId.Default;
}
