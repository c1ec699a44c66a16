namespace TN.Services.RemoteContent;

/// <summary>The content sync: the response cache files.</summary>
public interface IRemoteContentPersistence
{
}
