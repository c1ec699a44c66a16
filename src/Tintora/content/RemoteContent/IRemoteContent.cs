namespace TN.Services.RemoteContent;

/// <summary>The content sync: the catalogue update.</summary>
public interface IRemoteContent
{
}
