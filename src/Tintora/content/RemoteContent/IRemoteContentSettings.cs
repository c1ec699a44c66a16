namespace TN.Services.RemoteContent;

/// <summary>The content sync: the content server choice.</summary>
public interface IRemoteContentSettings
{
}
