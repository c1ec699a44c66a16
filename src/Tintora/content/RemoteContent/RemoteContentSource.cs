namespace TN.Services.RemoteContent;

/// <summary>Stand-in until the content sync is built: the responses of the content service.</summary>
public sealed class RemoteContentSource : IRemoteContentSource
{
    public RemoteContentSourceId Id => RemoteContentSourceId.Remote;
}
