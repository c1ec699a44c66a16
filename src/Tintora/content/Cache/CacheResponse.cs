namespace TN.Services.Content;

/// <summary>How a load of the download cache ended.</summary>
public enum CacheResponse
{
    Success = 0,

    /// <summary>Bad address, missing or undecodable file, empty download, local failure.</summary>
    Error = 1,

    /// <summary>The coloring data could not be fetched from the server.</summary>
    ServerDown = 2,
}
