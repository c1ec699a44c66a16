namespace TN.Services.RemoteContent;

/// <summary>Where catalogue responses come from.</summary>
public interface IRemoteContentSource
{
    RemoteContentSourceId Id { get; }
}
