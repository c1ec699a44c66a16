namespace TN.Services.RemoteContent;

/// <summary>The content sync: the catalogue from the device at start-up, then from the content API.</summary>
public interface IRemoteContent
{
    /// <summary>Fills the catalogue from the response cache or the packaged defaults, without the network.</summary>
    Task Preload();

    /// <summary>Fetches the catalogue from the content API; returns at once while an update runs.</summary>
    Task Update();

    /// <summary>Empties the response cache folder.</summary>
    void DeleteCache();
}
