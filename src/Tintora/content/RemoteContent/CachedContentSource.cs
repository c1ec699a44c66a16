namespace TN.Services.RemoteContent;

/// <summary>Stand-in until the content sync is built: the responses of the response cache.</summary>
public sealed class CachedContentSource : IRemoteContentSource
{
    public RemoteContentSourceId Id => RemoteContentSourceId.Cached;
}
