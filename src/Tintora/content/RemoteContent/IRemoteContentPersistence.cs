using TN.Models.RemoteContent;

namespace TN.Services.RemoteContent;

/// <summary>The response cache files and the packaged default files; nothing here fails to its caller.</summary>
public interface IRemoteContentPersistence
{
    /// <summary>The parsed file, or none when it cannot be read or parsed.</summary>
    Task<ElementsResponse<T>?> ReadJsonFromFileAsync<T>(string path)
        where T : IWireRecord<T>;

    /// <summary>The parsed packaged file read through the web request facility, or none.</summary>
    Task<ElementsResponse<T>?> ReadJsonFromBundleAsync<T>(string path)
        where T : IWireRecord<T>;

    /// <summary>Replaces the file with the response; a failure is reported and swallowed.</summary>
    Task WriteJsonToFileAsync<T>(string path, ElementsResponse<T> response)
        where T : IWireRecord<T>;
}
